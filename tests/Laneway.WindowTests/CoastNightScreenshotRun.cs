namespace Laneway.Tests.Window;

/// <summary>A screenshot of the coast road at night from the cockpit, a second and a half after the start, the headlights switched on.</summary>
public sealed class CoastNightScreenshotRun : ScreenshotRun
{
    public CoastNightScreenshotRun() : base(10, 90, "--input", "click:toggleCarLight@5") { }
}
