/*
 * Follows a desktop choice from DesktopSettings into two places, the preference store and the
 * request held by rig.Engine.Window, and back again when the window itself changes. The tests play
 * the window host's part: they set Monitor or IsFullscreen, or call Clear, and then step the rig
 * so the component can react. ApplyStored, SizesFor and WindowRequests.Fit are called directly,
 * without a component or a step. xUnit builds a new instance for each case, so every case has its
 * own rig.
 */
using Laneway.Tests.Support;
using Laneway.Menus;
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;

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
        // The argument is an index into the offered sizes, not a size: with no monitor set, entry
        // 2 is the third one, 1920x1080.
        desktop.SetWindowSize(2);
        // The fallback passed to each read differs from the expected value, so a key that was
        // never written fails here instead of passing by default.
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
        // Null means that nothing was asked of the window. A size given on the command line blocks
        // only the stored size; the stored fullscreen is still requested, and the other way round.
        Assert.Equal(sizeApplied ? (1600, 900) : null, rig.Engine.Window.Size);
        Assert.Equal(fullscreenApplied ? true : null, rig.Engine.Window.Fullscreen);
        // No VSync preference was stored, so none may be requested.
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

    [Theory]
    [InlineData(1280, 720, "1280x720")]
    [InlineData(1366, 768, "1280x720 1366x768")]
    [InlineData(1920, 1080, "1280x720 1600x900 1920x1080")]
    [InlineData(800, 600, "800x600")]
    [InlineData(3840, 2160, "1280x720 1600x900 1920x1080 2560x1440 3840x2160")]
    public void SizesOffered_FitTheMonitor_AndEndWithItsOwn(int width, int height, string offered)
    {
        // For 1366x768 only 1280x720 fits below it and the monitor's own size is added last. A
        // 1920x1080 monitor matches a listed size, which appears once. On 800x600 nothing listed
        // fits, so its own size stands alone.
        Assert.Equal(offered, string.Join(' ', DesktopSettings.SizesFor((width, height))));
    }

    [Theory]
    [InlineData(2560, 1440, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1366, 768, 1366, 768)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    public void Fit_KeepsEachSideWithinTheMonitor(int w, int h, int mw, int mh, int fw, int fh)
    {
        // Width and height are limited separately, and a size that already fits is not enlarged:
        // 1280x720 stays as it is on a 1920x1080 monitor.
        Assert.Equal((fw, fh), WindowRequests.Fit((w, h), (mw, mh)));
    }

    [Fact]
    public void SizeList_OnASmallMonitor_ShowsTheStoredBigSizeAsTheMonitorsOwn_AndPicksOnlyFromWhatFits()
    {
        rig.Preferences.SetString(DesktopSettings.WindowSizeKey, "2560x1440");
        var desktop = rig.Add<DesktopSettings>();
        var size = desktop.Object.AddComponent<Dropdown>();
        size.SetOptions(DesktopSettings.SizesFor(null));
        desktop.size = size;
        rig.Step();
        // While the monitor is unknown, the full list of five stays on offer.
        Assert.Equal(5, size.Options.Count);
        // The window host reads the monitor once the window is open.
        rig.Engine.Window.Monitor = (1366, 768);
        rig.Step();
        Assert.Equal(["1280x720", "1366x768"], size.Options);
        Assert.Equal("1366x768", size.SelectedText);
        desktop.SetWindowSize(0);
        Assert.Equal((1280, 720), rig.Engine.Window.Size);
        // The list now has two entries, so index 2 is out of range: it is ignored and the earlier
        // 1280x720 request stands.
        desktop.SetWindowSize(2);
        Assert.Equal((1280, 720), rig.Engine.Window.Size);
    }

    [Fact]
    public void FullscreenToggle_FollowsTheWindow_WhenF11ChangesIt_AndIsStored()
    {
        var desktop = rig.Add<DesktopSettings>();
        desktop.fullscreen = desktop.Object.AddComponent<Toggle>();
        rig.Engine.Window.Monitor = (1280, 720);
        rig.Step();
        Assert.False(desktop.fullscreen.IsOn);
        // What the window host sees after F11 or Alt+Enter.
        rig.Engine.Window.IsFullscreen = true;
        rig.Step();
        Assert.True(desktop.fullscreen.IsOn);
        // SetFullscreen was not called here: the component noticed the window's own change and
        // stored it.
        Assert.Equal(1, rig.Preferences.GetInt(DesktopSettings.FullscreenKey, 0));
        // A click asks for windowed; until the host applies it the toggle keeps the player's choice.
        desktop.fullscreen.IsOn = false;
        desktop.SetFullscreen(false);
        rig.Step();
        Assert.False(desktop.fullscreen.IsOn);
        // Clearing the request and then reporting a windowed state is what ends the wait; from
        // here the toggle follows the window again.
        rig.Engine.Window.Clear();
        rig.Engine.Window.IsFullscreen = false;
        rig.Step();
        Assert.False(desktop.fullscreen.IsOn);
        Assert.Equal(0, rig.Preferences.GetInt(DesktopSettings.FullscreenKey, 1));
    }
}
