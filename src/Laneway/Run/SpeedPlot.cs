using Laneway.Platform.Rendering;
using Laneway.Platform.Time;

namespace Laneway.Run;

/// <summary>
/// The end-of-run card's picture of speed over time: the speed as a filled line from the start (left) to the end (right),
/// faint lines at 30 and 80, and a red line at each crash. Made once at the crash, as pixels for an image widget.
/// </summary>
public static class SpeedPlot
{
    public static readonly Rgba Back = new(30, 34, 44), Grid = new(255, 255, 255, 60), Area = new(255, 150, 40, 90);
    public static readonly Rgba Line = new(255, 176, 64), Crash = new(236, 56, 48);

    /// <summary>The picture of a run's samples and crashes, <paramref name="width"/> × <paramref name="height"/> pixels, row by row from the top.</summary>
    public static Rgba[] Draw(SpeedSamples samples, ReadOnlySpan<float> crashSeconds, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var px = new Rgba[width * height];
        Array.Fill(px, Back);
        float top = 100f;
        for (int i = 0; i < samples.Count; i++) top = MathF.Max(top, samples[i]);
        // The scale ends on a round 50 above the fastest moment.
        top = MathF.Ceiling(top / 50f) * 50f;
        int Y(float speed) => Math.Clamp(height - 1 - (int)MathF.Round(speed / top * (height - 1)), 0, height - 1);
        foreach (float mark in (ReadOnlySpan<float>)[RunStatistics.Fast, RunStatistics.VeryFast])
            for (int x = 0; x < width; x += 2) px[Y(mark) * width + x] = Grid;

        int n = samples.Count;
        float seconds = n * samples.SpacingSteps * GameClock.FixedStep;
        if (n > 0)
        {
            int lastY = Y(samples[0]);
            for (int x = 0; x < width; x++)
            {
                // Each column shows the sample under it: a short run's few samples are spread over the width.
                float at = n == 1 ? 0f : x * (n - 1) / (float)(width - 1);
                int i = Math.Min((int)at, n - 1), j = Math.Min(i + 1, n - 1);
                float speed = samples[i] + (samples[j] - samples[i]) * (at - i);
                int y = Y(speed);
                for (int yy = y + 1; yy < height; yy++) px[yy * width + x] = Area;
                // A steep change is a column of line, so the line has no gaps.
                int from = Math.Min(y, lastY), to = Math.Max(y, lastY);
                for (int yy = from; yy <= to; yy++) Thick(px, width, height, x, yy, Line);
                lastY = y;
            }
        }
        foreach (float t in crashSeconds)
        {
            int x = seconds <= 0f ? width - 1 : Math.Clamp((int)MathF.Round(t / seconds * (width - 1)), 0, width - 1);
            for (int y = 0; y < height; y++)
                for (int dx = -1; dx <= 1; dx++)
                    if (x + dx >= 0 && x + dx < width) px[y * width + x + dx] = Crash;
        }
        return px;
    }

    static void Thick(Rgba[] px, int width, int height, int x, int y, Rgba c)
    {
        px[y * width + x] = c;
        if (y + 1 < height) px[(y + 1) * width + x] = c;
    }
}
