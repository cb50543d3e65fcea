using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// The controls screen and the first drive's card in a real window with real X keys: a key pressed on the screen is
/// bound and a clash swapped, and the card over a drive begun at the menu goes at the first key; both are stored.
/// </summary>
public sealed class ControlsWindowTests
{
    [XdotoolFact]
    public void AKeyPressedOnTheControlsScreen_IsBound_AndTheClashSwapped()
    {
        var stored = Play("click:OpenSettings@1 click:OpenControls@2 click:RebindKey_Horn@3", "controls: waiting for a key for Horn", "f",
            "controls: F was Flash (held): swapped, Flash (held) is now H.", "Key_Horn", "Key_Flash");
        Assert.Equal(["F", "H"], stored);
    }

    [XdotoolFact]
    public void TheFirstDriveCard_OverADriveFromTheMenu_GoesAtTheFirstKey()
    {
        var stored = Play("click:Level_1@3 click:Level_Day@4 click:LevelSelection@5", "first drive card shown", "w", "first drive card put away", "FirstRunCard");
        Assert.Equal(["1"], stored);
    }

    // Starts at the menu with a script of clicks, waits for a line in the log, presses a key, waits for the next line, quits
    // and reads the stored preferences back.
    static List<string> Play(string clicks, string before, string key, string after, params string[] prefs)
    {
        using var display = VirtualDisplay.Start("1600x900x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-controls-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = SilentEnvironment(display, dir);
        string data = Path.Combine(dir, "data"), log = Path.Combine(data, "laneway.log");
        var game = RunningGame.Start(["--windowed", "1280x720", "--no-ads", "--data-dir", data, "--input", clicks], env);
        try
        {
            string window = GameWindow(env);
            Until(game, () => LogLines(log).Any(l => l.Contains(before, StringComparison.Ordinal)), before);
            Xdo(env, "windowfocus", "--sync", window);
            Xdo(env, "key", "--window", window, key);
            Until(game, () => LogLines(log).Any(l => l.Contains(after, StringComparison.Ordinal)), after);
            game.Signal(15);
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
            var values = new List<string>();
            foreach (var pref in prefs)
            {
                var read = GameProcess.Run("dotnet", [GameProcess.GameDll, "--data-dir", data, "--print-pref", pref]);
                Assert.True(read.ExitCode == 0, read.StdErr);
                values.Add(read.StdOut.Trim());
            }
            return values;
        }
        finally
        {
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }
}
