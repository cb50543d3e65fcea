using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;
using Laneway.App;
using Laneway.Levels;
using Laneway.Scenes;
using Laneway.Shared;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// Quitting from the start screen with real X input: QUIT asks, Esc answers No and the game goes on, QUIT again and YES
/// ends the game with exit code 0. The test waits for each answer in the game's log, whenever it comes.
/// </summary>
public sealed class QuitWindowTests
{
    [XdotoolFact]
    public void Quit_AsksOnce_EscapeKeepsPlaying_YesQuits()
    {
        var (quit, yes) = Centres(new Vector2(1280, 720));
        using var display = VirtualDisplay.Start("1280x720x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-quit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = SilentEnvironment(display, dir);
        string log = Path.Combine(dir, "data", "laneway.log");
        using var game = RunningGame.Start(["--windowed", "1280x720", "--data-dir", Path.Combine(dir, "data")], env);
        try
        {
            string window = GameWindow(env);
            // The game numbers its lines of the question ("quit asked, 2"), so none is folded into a repeat.
            bool Logged(string line) => LogLines(log).Any(l => l.EndsWith(line, StringComparison.Ordinal));
            // The window shows before it is moved to the middle of the screen (here the whole screen); points inside it are good after that.
            Until(game, () => Xdo(env, "getwindowgeometry", "--shell", window).Contains("X=0\nY=0\n"), "the window to be placed");
            // The menu is up once its scene is shown; a click before that would find no button.
            Until(game, () => LogLines(log).Any(l => l.EndsWith(" scene 0 shown", StringComparison.Ordinal)), "the start screen");

            Xdo(env, "mousemove", "--window", window, X(quit), Y(quit), "click", "1");
            Until(game, () => Logged("quit asked, 1"), "the question");
            Xdo(env, "key", "Escape");
            Until(game, () => Logged("quit declined, 1"), "Esc to answer No");
            Assert.False(game.HasExited);

            Xdo(env, "mousemove", "--window", window, X(quit), Y(quit), "click", "1");
            Until(game, () => Logged("quit asked, 2"), "the question again");
            Xdo(env, "mousemove", "--window", window, X(yes), Y(yes), "click", "1");
            Assert.True(game.WaitForExit(Guard), "YES did not end the game");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
            Assert.True(Logged("quit confirmed, 2"), "the game did not say YES quit it");
        }
        finally
        {
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Where the start screen's QUIT and the question's YES sit in a window of the given size.</summary>
    static (Vector2 Quit, Vector2 Yes) Centres(Vector2 window)
    {
        var engine = new Engine();
        GameScenes.Register(engine, new SceneSettings { Traffic = false });
        engine.LoadSceneNow(GameScenes.StartScreen);
        engine.Ui.Layout(window);
        var quit = engine.FindByName(StartScene.QuitButton)!.GetComponent<Button>()!.Bounds.Center;
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, nameof(QuitConfirm.QuitGame)));
        engine.Ui.Layout(window);
        var yes = engine.FindByName(nameof(QuitConfirm.ConfirmQuit))!.GetComponent<Button>()!.Bounds.Center;
        return (quit, yes);
    }

    static string X(Vector2 p) => ((int)p.X).ToString();

    static string Y(Vector2 p) => ((int)p.Y).ToString();
}
