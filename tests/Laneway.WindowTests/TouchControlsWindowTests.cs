using Laneway.Scenes;
using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// The level's touch pads in a real window with real X input: out of sight at the start, in sight after a click on the
/// road, gone at a key, back at the next click. The test reads each change from the game's log, whenever it comes.
/// </summary>
public sealed class TouchControlsWindowTests
{
    const string ShownLine = "touch controls shown", HiddenLine = "touch controls hidden";

    [XdotoolFact]
    public void AKeyHidesThePads_AndAClickOnTheRoadShowsThem()
    {
        using var display = VirtualDisplay.Start("1600x900x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-pads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = XWindow.SilentEnvironment(display, dir);
        string log = Path.Combine(dir, "data", "laneway.log");
        using var game = RunningGame.Start(["--windowed", "1280x720", "--scene", GameScenes.Level1DayA.ToString(), "--no-traffic", "--data-dir", Path.Combine(dir, "data")], env);
        try
        {
            string window = GameWindow(env);
            Until(game, () => Xdo(env, "getwindowgeometry", "--shell", window).Contains("X=160\nY=90\n"), "the window to be centred");
            Until(game, () => LogLines(log).Any(l => l.EndsWith(" shown", StringComparison.Ordinal) && l.Contains(" scene ")), "the level to be shown");
            Xdo(env, "windowfocus", "--sync", window);

            // The open road, right of the middle: no control lies there.
            Xdo(env, "mousemove", "--window", window, "900", "330", "click", "1");
            Until(game, () => CountLines(log, ShownLine) == 1, "the pads to come into sight");
            Xdo(env, "key", "--window", window, "q");
            Until(game, () => CountLines(log, HiddenLine) == 1, "the pads to go at a key");
            Xdo(env, "mousemove", "--window", window, "900", "330", "click", "1");
            Until(game, () => CountLines(log, ShownLine) == 2, "the pads to come back at the next click");

            game.Signal(15);
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
            // Nothing showed them before the first click: the first change in the log is that click's.
            var changes = LogLines(log).Where(l => l.Contains(ShownLine, StringComparison.Ordinal) || l.Contains(HiddenLine, StringComparison.Ordinal)).ToList();
            Assert.Equal(3, changes.Count);
            Assert.Contains(ShownLine + ", change 1", changes[0]);
        }
        finally
        {
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

}
