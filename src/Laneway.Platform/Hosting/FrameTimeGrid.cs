namespace Laneway.Platform.Hosting;

/// <summary>
/// Puts a window's frame times on a grid of whole milliseconds, carrying what each rounding leaves to the next frame, so
/// that game time keeps pace with real time while a replay keeps each frame's time in a byte or two.
/// </summary>
public sealed class FrameTimeGrid
{
    /// <summary>The grid's step in seconds.</summary>
    public const float Step = 0.001f;

    double carry;

    /// <summary>This frame's time on the grid, given its measured real seconds.</summary>
    public float Next(float seconds)
    {
        if (!(seconds > 0f)) return 0f;
        carry += seconds;
        int steps = (int)Math.Floor(carry / Step + 1e-9);
        carry -= steps * (double)Step;
        return steps * Step;
    }
}
