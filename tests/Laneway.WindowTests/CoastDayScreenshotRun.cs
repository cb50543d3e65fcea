namespace Laneway.Tests.Window;

/// <summary>A screenshot of the coast road by day from the cockpit, a second and a half after the start.</summary>
public sealed class CoastDayScreenshotRun : ScreenshotRun
{
    public CoastDayScreenshotRun() : base(6, 90) { }
}
