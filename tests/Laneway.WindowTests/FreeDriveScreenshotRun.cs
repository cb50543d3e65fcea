using Laneway.Scenes;

namespace Laneway.Tests.Window;

/// <summary>A screenshot of the first free drive from the chase camera, a second after the start.</summary>
public sealed class FreeDriveScreenshotRun : ScreenshotRun
{
    public FreeDriveScreenshotRun() : base(FreeDriveScene.Numbers[0], 60) { }
}
