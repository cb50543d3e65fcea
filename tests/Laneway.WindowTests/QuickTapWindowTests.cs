using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;
using Laneway.Levels;
using Laneway.Menus;
using Laneway.Scenes;
using Laneway.Shared;
using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// Presses far shorter than a frame, made with real X input: clicks whose button comes up the instant it went down (a
/// touchpad tap) on the menu's LEVEL 2, NIGHT and DRIVE, then an instant F11. Each must take effect; the test waits for
/// each effect (the level's scene in the log, the window's size), whenever it comes. About 10 s.
/// </summary>
public sealed class QuickTapWindowTests
{
    [XdotoolFact]
    public void QuickTaps_OnTheMenuAndOnF11_EachTakeEffect()
    {
        var centres = MenuCentres(new Vector2(1280, 720), "Level2", "Night", LevelChoicePanel.DriveName);
        var nightTwo = GameScenes.LevelScenes.Where(s => s.Level == LevelList.All[1] && s.Light.Time == TimeOfDay.Night).Select(s => s.Number).ToHashSet();
        // A screen larger than the window, so that fullscreen changes its size.
        using var display = VirtualDisplay.Start("1600x900x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-taps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = XWindow.SilentEnvironment(display, dir);
        string log = Path.Combine(dir, "data", "laneway.log");
        using var game = RunningGame.Start(["--windowed", "1280x720", "--data-dir", Path.Combine(dir, "data")], env);
        try
        {
            string window = GameWindow(env);
            // The window shows before it is moved to the middle of the screen; points inside it are only good after that.
            Until(game, () => Xdo(env, "getwindowgeometry", "--shell", window).Contains("X=160\nY=90\n"), "the window to be centred");
            // No pause between press and release; NIGHT by xdotool's own click, whose button is down for 12 ms.
            Xdo(env, "mousemove", "--window", window, X(centres[0]), Y(centres[0]), "mousedown", "1", "mouseup", "1");
            Xdo(env, "mousemove", "--window", window, X(centres[1]), Y(centres[1]), "click", "1");
            Xdo(env, "mousemove", "--window", window, X(centres[2]), Y(centres[2]), "mousedown", "1", "mouseup", "1");
            Until(game, () => ShownScenes(log).Any(nightTwo.Contains), "the level 2 night scene to be shown");

            Xdo(env, "keydown", "F11", "keyup", "F11");
            Until(game, () => Xdo(env, "getwindowgeometry", "--shell", window).Contains("WIDTH=1600"), "the window to go fullscreen");

            game.Signal(15);
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
            // After the run: the menu, then straight into level 2 at night, and nothing else.
            var shown = ShownScenes(log);
            Assert.Equal(2, shown.Count);
            Assert.Equal(GameScenes.StartScreen, shown[0]);
            Assert.Contains(shown[1], nightTwo);
            // The clicks were heard as events, not by luck of the frame timing.
            Assert.DoesNotContain("read once a frame", File.ReadAllText(log));
        }
        finally
        {
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Where the named buttons of the start screen's level choice sit in a window of the given size.</summary>
    static Vector2[] MenuCentres(Vector2 window, params string[] names)
    {
        // The level choice alone, laid out as on the start screen's full-window canvas; nothing shared is touched.
        var engine = new Engine();
        engine.Scenes.Register(SceneBlocks.FirstSceneOf(2), "level 2", _ => { });
        var canvas = UiBuilder.Canvas("StartCanvas");
        LevelChoicePanel.Build(engine, canvas);
        engine.Spawn(canvas);
        engine.Ui.Layout(window);
        return names.Select(n => engine.FindByName(n)!.GetComponent<Button>()!.Bounds.Center).ToArray();
    }

    static string X(Vector2 p) => ((int)p.X).ToString();

    static string Y(Vector2 p) => ((int)p.Y).ToString();

    static List<int> ShownScenes(string log)
    {
        var scenes = new List<int>();
        foreach (string line in LogLines(log))
        {
            int at = line.IndexOf(" scene ", StringComparison.Ordinal);
            if (at >= 0 && line.EndsWith(" shown", StringComparison.Ordinal) && int.TryParse(line[(at + 7)..^6], out int n)) scenes.Add(n);
        }
        return scenes;
    }
}
