using Laneway.Tests.Support;
using Laneway.Menus;

namespace Laneway.Tests.UI;

/// <summary>The desktop settings: stored as preferences, asked of the window at once, and at launch unless the command line chose.</summary>
public sealed class DesktopSettingsTests
{
    readonly Rig rig = new();

    [Fact]
    public void Changes_AreStored_AndAskedOfTheWindow()
    {
        var desktop = rig.Add<DesktopSettings>();
        rig.Step();
        desktop.SetFullscreen(true);
        desktop.SetVSync(false);
        desktop.SetWindowSize(2);
        Assert.Equal(1, rig.Preferences.GetInt(DesktopSettings.FullscreenKey, 0));
        Assert.Equal(0, rig.Preferences.GetInt(DesktopSettings.VSyncKey, 1));
        Assert.Equal("1920x1080", rig.Preferences.GetString(DesktopSettings.WindowSizeKey, ""));
        Assert.Equal(true, rig.Engine.Window.Fullscreen);
        Assert.Equal(false, rig.Engine.Window.VSync);
        Assert.Equal((1920, 1080), rig.Engine.Window.Size);
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    public void ApplyStored_LetsTheCommandLineWin(bool sizeGiven, bool fullscreenGiven, bool sizeApplied, bool fullscreenApplied)
    {
        rig.Preferences.SetInt(DesktopSettings.FullscreenKey, 1);
        rig.Preferences.SetString(DesktopSettings.WindowSizeKey, "1600x900");
        DesktopSettings.ApplyStored(rig.Engine, sizeGiven, fullscreenGiven);
        Assert.Equal(sizeApplied ? (1600, 900) : null, rig.Engine.Window.Size);
        Assert.Equal(fullscreenApplied ? true : null, rig.Engine.Window.Fullscreen);
        Assert.Null(rig.Engine.Window.VSync);
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("10x10")]
    [InlineData("99999x720")]
    public void ApplyStored_IgnoresASizeThatIsNoWindowSize(string stored)
    {
        rig.Preferences.SetString(DesktopSettings.WindowSizeKey, stored);
        DesktopSettings.ApplyStored(rig.Engine, false, false);
        Assert.False(rig.Engine.Window.Pending);
    }
}
