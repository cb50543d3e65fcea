using System.Globalization;
using Laneway.Platform.Time;

namespace Laneway.Replays;

/// <summary>The sentences a replay tells the player.</summary>
public static class ReplayMessages
{
    /// <summary>A replay that no longer plays the run it recorded, from the frame where it parts.</summary>
    public static string Diverged(string what, ReplayHeader header, int frame, double seconds)
    {
        ArgumentNullException.ThrowIfNull(header);
        string at = seconds.ToString("F1", CultureInfo.InvariantCulture);
        return header.Build == ReplayStart.BuildIdentity
            ? $"The replay {what} no longer plays the run it recorded (it parts from it {at} s in, at frame {frame}), so it is not shown."
            : $"The replay {what} was recorded by another build of Laneway and no longer plays the same run here (it parts from it {at} s in), so it is not shown.";
    }

    /// <summary>Seconds into a headless run at a frame (each frame one fixed step).</summary>
    public static double HeadlessSeconds(int frame) => frame * (double)GameClock.FixedStep;
}
