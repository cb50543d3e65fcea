using Laneway.Scenes;

namespace Laneway.Tests.Window;

/// <summary>A screenshot of the first level from the cockpit, a second and a half after the start.</summary>
public sealed class LevelScreenshotRun : ScreenshotRun
{
    public LevelScreenshotRun() : base(GameScenes.Level1DayA, 90) { }
}
