namespace Laneway.Tests.Window;

/// <summary>A screenshot of the coast road at night from the cockpit, a second and a half after the start.</summary>
public sealed class CoastNightScreenshotRun : ScreenshotRun
{
    public CoastNightScreenshotRun() : base(10, 90) { }
}
