using Laneway.Scenes;

namespace Laneway.Tests.Window;

/// <summary>The start screen's first frame, as the window opens on it.</summary>
public sealed class StartFirstFrameRun : ScreenshotRun
{
    public StartFirstFrameRun() : base(GameScenes.StartScreen, 1) { }
}

/// <summary>The start screen half a second later, the world's view behind the menu.</summary>
public sealed class StartSettledRun : ScreenshotRun
{
    public StartSettledRun() : base(GameScenes.StartScreen, 30) { }
}

/// <summary>The garage opened in the start screen's second frame, a few frames on: still within the painting's fade.</summary>
public sealed class StartGarageAtOnceRun : ScreenshotRun
{
    public StartGarageAtOnceRun() : base(GameScenes.StartScreen, 8, "--input", "click:isGarage@2") { }
}
