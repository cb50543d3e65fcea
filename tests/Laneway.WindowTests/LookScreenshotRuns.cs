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

/// <summary>The same drive at the high quality (the 3D picture drawn at twice the size and shrunk), with the HUD's layout reported.</summary>
public sealed class DayHighRun : ScreenshotRun
{
    public DayHighRun() : base(GameScenes.Level1DayA, 240, "--autopilot", "--quality", "high", "--report-layout") { }
}

/// <summary>Level 1 at night at the medium quality (no sun, so no shadows: the edge filter is what it adds to low).</summary>
public sealed class NightMediumRun : ScreenshotRun
{
    public NightMediumRun() : base(GameScenes.Level1DayA + 4, 180, "--autopilot", "--quality", "medium") { }
}

/// <summary>The same night drive at the high quality.</summary>
public sealed class NightHighRun : ScreenshotRun
{
    public NightHighRun() : base(GameScenes.Level1DayA + 4, 180, "--autopilot", "--quality", "high") { }
}
