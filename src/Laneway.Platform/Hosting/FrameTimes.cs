using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Laneway.Platform.Hosting;

/// <summary>Wall time from one presented frame to the next over a window run, and what the window drew with: the frame rate a player gets.</summary>
public sealed class FrameTimes
{
    float[] millis = new float[1 << 14];
    long lastTicks;

    /// <summary>Frame intervals recorded (the first presented frame starts the clock and is not one).</summary>
    public int Count { get; private set; }

    /// <summary>Whether the window multisamples.</summary>
    public bool Multisampled { get; internal set; }

    /// <summary>The GL renderer's name the window's context reports, or null when unknown.</summary>
    public string? Renderer { get; internal set; }

    /// <summary>Milliseconds from the process's start to the first presented frame, or 0 before it.</summary>
    public double StartMs { get; private set; }

    /// <summary>Notes that a frame was presented now.</summary>
    internal void Presented()
    {
        long now = Stopwatch.GetTimestamp();
        if (lastTicks == 0) StartMs = SinceProcessStart();
        else
        {
            // Doubling keeps the cost at a handful of copies over an hour of frames.
            if (Count == millis.Length) Array.Resize(ref millis, millis.Length * 2);
            millis[Count++] = (float)Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds;
        }
        lastTicks = now;
    }

    /// <summary>Milliseconds since the process started (the kernel's start time).</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The frame time below which a share (0 to 1) of the frames fall, in milliseconds; 0 with no frames.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = millis.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * Count) - 1, 0, Count - 1)];
    }

    /// <summary>One JSON line: frames, medianMs, p95Ms, msaa, renderer, startMs.</summary>
    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        string renderer = Renderer == null ? "null" : "\"" + JsonEncodedText.Encode(Renderer).ToString() + "\"";
        return string.Create(c, $"{{\"frames\":{Count},\"medianMs\":{Math.Round(Percentile(0.5), 3)},\"p95Ms\":{Math.Round(Percentile(0.95), 3)},\"msaa\":{(Multisampled ? "true" : "false")},\"renderer\":{renderer},\"startMs\":{Math.Round(StartMs, 1)}}}");
    }
}
