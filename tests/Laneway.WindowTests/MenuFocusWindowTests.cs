using Laneway.Levels;
using Laneway.Menus;
using Laneway.Run;
using Laneway.Scenes;
using Laneway.Shared;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// The menus worked by a real keyboard alone (xdotool keys into the window, no mouse): the start screen's level choice and
/// Drive, the pause menu and its settings, and the garage with a shop. Each step waits for its effect in the log (the focus
/// moving, a scene shown), whenever it comes. About 5 s.
/// </summary>
public sealed class MenuFocusWindowTests
{
    [XdotoolFact]
    public void Keys_WorkTheStartScreen_ThePauseMenuAndItsSettings_AndTheGarage()
    {
        var nightOne = GameScenes.LevelScenes.Where(s => s.Level == LevelList.All[0] && s.Light.Time == TimeOfDay.Night).Select(s => s.Number).ToHashSet();
        using var display = VirtualDisplay.Start("1280x720x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-focus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = XWindow.SilentEnvironment(display, dir);
        string log = Path.Combine(dir, "data", "laneway.log");
        using var game = RunningGame.Start(["--windowed", "1280x720", "--data-dir", Path.Combine(dir, "data"), "--no-ads"], env);
        try
        {
            string window = GameWindow(env);
            Until(game, () => LogLines(log).Any(l => l.EndsWith(" scene 0 shown", StringComparison.Ordinal)), "the start screen");
            Xdo(env, "windowfocus", "--sync", window);
            var keys = new FocusKeys(game, env, log);

            // The first arrow shows the focus on the screen's Enter button; the next ones move it.
            keys.Press("Up", LevelChoicePanel.DriveName);
            keys.Press("Up", "Night");
            keys.Work("Night");
            keys.Press("Down", LevelChoicePanel.DriveName);
            keys.Work(LevelChoicePanel.DriveName);
            Until(game, () => Shown(log).Any(nightOne.Contains), "the level 1 night scene to be shown");

            // Esc pauses with the focus on Continue; Tab reaches Settings wherever the menu puts it; Enter opens them,
            // Esc closes them with the focus back on Settings; Esc continues, and Esc again pauses there once more.
            keys.Press("Escape", Hud.ContinuePauseName);
            keys.TabTo(SettingsScreen.OpenName);
            keys.Work(SettingsScreen.OpenName);
            Until(game, () => keys.Last != SettingsScreen.OpenName, "the focus to go into the settings");
            keys.Press("Escape", SettingsScreen.OpenName);
            keys.Tap("Escape");
            keys.Press("Escape", SettingsScreen.OpenName);
            keys.TabTo(Hud.GarageName);
            keys.Work(Hud.GarageName);
            Until(game, () => Shown(log).Count(s => s == GameScenes.StartScreen) == 2, "the start scene again");

            // The pause menu's Garage lands in the garage view: past the next-car button into the wheel shop, out to its
            // tab, out to the menu; there the garage's entry takes the focus, and Enter goes back in.
            Until(game, () => keys.Last == "CarSelection", "the focus to go to the garage's drive button");
            keys.Press("Right", "NextCar");
            keys.Press("Right", null);
            Assert.StartsWith("DescriptionWheel_", keys.Last);
            keys.Press("Escape", "ShowWheelShop");
            keys.Press("Escape", null);
            keys.TabTo("isGarage");
            keys.Work("isGarage");
            Until(game, () => keys.Last != "isGarage", "the focus to go into the garage again");

            game.Signal(15);
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
        }
        finally
        {
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    static List<int> Shown(string log)
    {
        var scenes = new List<int>();
        foreach (string line in LogLines(log))
        {
            int at = line.IndexOf(" scene ", StringComparison.Ordinal);
            if (at >= 0 && line.EndsWith(" shown", StringComparison.Ordinal) && int.TryParse(line[(at + 7)..^6], out int n)) scenes.Add(n);
        }
        return scenes;
    }

    /// <summary>Taps keys one at a time and follows the focus in the log's numbered "focus on NAME (n)" and "focus worked NAME (n)" lines.</summary>
    sealed class FocusKeys(RunningGame game, IReadOnlyDictionary<string, string?> env, string log)
    {
        /// <summary>Where the focus went last.</summary>
        public string Last => Lines("focus on ").LastOrDefault() ?? "";

        /// <summary>Taps a key.</summary>
        public void Tap(string key) => Xdo(env, "key", "--delay", "0", key);

        /// <summary>Taps a key and waits for the focus to move, onto the control named when one is.</summary>
        public void Press(string key, string? expect)
        {
            int before = Lines("focus on ").Count;
            Tap(key);
            Until(game, () => Lines("focus on ").Skip(before).Any(m => expect == null || m == expect), $"{key} to move the focus{(expect == null ? "" : " to " + expect)}");
        }

        /// <summary>Taps Enter and waits for it to work the focused control, and for the focus to settle on what that opened.</summary>
        public void Work(string name)
        {
            int before = Lines("focus worked ").Count;
            Tap("Return");
            Until(game, () => Lines("focus worked ").Skip(before).Contains(name), $"Enter to work {name}");
        }

        /// <summary>Tabs round the screen until the focus is on a control.</summary>
        public void TabTo(string name)
        {
            for (int i = 0; i < 40 && Last != name; i++) Press("Tab", null);
            Assert.Equal(name, Last);
        }

        List<string> Lines(string kind)
        {
            var names = new List<string>();
            foreach (string line in LogLines(log))
            {
                int at = line.IndexOf(" " + kind, StringComparison.Ordinal);
                if (at < 0) continue;
                string rest = line[(at + 1 + kind.Length)..];
                int paren = rest.LastIndexOf(" (", StringComparison.Ordinal);
                names.Add(paren > 0 ? rest[..paren] : rest);
            }
            return names;
        }
    }
}
