using Laneway.Menus;
using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>The settings screen's Fullscreen toggle follows the window when F11 or Alt+Enter change it, and stores what it shows.</summary>
public sealed class FullscreenWindowTests
{
    [XdotoolFact]
    public void FullscreenSetting_FollowsF11_AndAltEnter()
    {
        // A screen larger than the window, so that fullscreen changes its size.
        using var display = VirtualDisplay.Start("1600x900x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-fullscreen-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(dir);
        var env = XWindow.SilentEnvironment(display, dir);
        try
        {
            Assert.Equal("1", Fullscreen(env, data, ["keydown", "F11", "keyup", "F11"], wasFull: false));
            Assert.Equal("0", Fullscreen(env, data, ["keydown", "Alt_L", "keydown", "Return", "keyup", "Return", "keyup", "Alt_L"], wasFull: true));
            // In a level, with no settings screen to show it, the choice is kept all the same.
            Assert.Equal("1", Fullscreen(env, data, ["keydown", "F11", "keyup", "F11"], wasFull: false, inLevel: true));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // Opens the settings screen, presses the keys that toggle fullscreen, waits for the window to change, quits and reads the stored setting.
    static string Fullscreen(IReadOnlyDictionary<string, string?> env, string data, string[] keys, bool wasFull, bool inLevel = false)
    {
        string[] args = inLevel ? ["--windowed", "1280x720", "--data-dir", data, "--scene", "1"] : ["--windowed", "1280x720", "--data-dir", data, "--input", "click:OpenSettings@3"];
        using (var game = RunningGame.Start(args, env))
        {
            string window = GameWindow(env);
            string before = wasFull ? "WIDTH=1600" : "WIDTH=1280";
            Until(game, () => Xdo(env, "getwindowgeometry", "--shell", window).Contains(before), "the window to open as stored");
            string log = Path.Combine(data, "laneway.log");
            Until(game, () => LogLines(log).Any(l => l.Contains(inLevel ? "scene 1 shown" : "window settings shown", StringComparison.Ordinal)), inLevel ? "the level to show" : "the settings screen to open");
            Xdo(env, keys);
            string after = wasFull ? "WIDTH=1280" : "WIDTH=1600";
            Until(game, () => Xdo(env, "getwindowgeometry", "--shell", window).Contains(after), $"{string.Join(' ', keys)} to change the window");
            // The frame that changed the window runs to its end before the quit is heard, and the open screen sees the change in it.
            game.Signal(15);
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
        }
        return Read(env, data);
    }

    static string Read(IReadOnlyDictionary<string, string?> env, string data)
    {
        var run = GameProcess.RunGame(["--print-pref", DesktopSettings.FullscreenKey, "--data-dir", data], env);
        Assert.True(run.ExitCode == 0, run.StdErr);
        return run.StdOut.Trim();
    }
}
