using Laneway.Progress;
using Laneway.Scenes;

namespace Laneway.Tests.Window;

/// <summary>A screenshot of the first level from the cockpit, a second and a half after the start.</summary>
public sealed class LevelScreenshotRun : ScreenshotRun
{
    public LevelScreenshotRun() : base(GameScenes.Level1DayA, 90) { }
}

/// <summary>The same picture with the on-screen controls set to always show, as a touch-screen player keeps them.</summary>
public sealed class TouchPadsScreenshotRun : ScreenshotRun
{
    public TouchPadsScreenshotRun() : base(GameScenes.Level1DayA, 90) { }

    protected override string? StoredPreferences => $"{{\"{PreferenceKeys.TouchControls}\": {{\"int\": 1}}}}";
}
