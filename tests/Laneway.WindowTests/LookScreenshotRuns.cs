using Laneway.Scenes;

namespace Laneway.Tests.Window;

/// <summary>Level 1 by day at the medium quality (sun shadows, edge filter), four seconds in under the autopilot.</summary>
public sealed class DayMediumRun : ScreenshotRun
{
    public DayMediumRun() : base(GameScenes.Level1DayA, 240, "--autopilot", "--quality", "medium") { }
}

/// <summary>The same drive at the low quality (no shadows, no edge filter).</summary>
public sealed class DayLowRun : ScreenshotRun
{
    public DayLowRun() : base(GameScenes.Level1DayA, 240, "--autopilot", "--quality", "low") { }
}

/// <summary>The same drive at the fast quality (as low, the 3D picture at three quarters of the window's size).</summary>
public sealed class DayFastRun : ScreenshotRun
{
    public DayFastRun() : base(GameScenes.Level1DayA, 240, "--autopilot", "--quality", "fast") { }
}

/// <summary>Level 1 at night, three seconds in, beside the street lamps near the start.</summary>
public sealed class NightRun : ScreenshotRun
{
    public NightRun() : base(GameScenes.Level1DayA + 4, 180, "--autopilot") { }
}
