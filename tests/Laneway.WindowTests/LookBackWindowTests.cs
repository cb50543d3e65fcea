/*
 * Starts the game on a virtual display, sends it a real key press and release, and judges the
 * outcome only from the log the game writes under a temporary data directory. The order matters:
 * the scene must be shown and the window focused before the key goes down, and each change must
 * reach the log before the next input is sent. A clean exit then closes the run, and the log is
 * read once more as a whole.
 */
using Laneway.Scenes;
using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>The look behind in a real window with a real key: B held turns the cockpit view round, let go it turns back; the log tells each change.</summary>
public sealed class LookBackWindowTests
{
    const string BackLine = "looking back", AheadLine = "looking ahead";

    [XdotoolFact]
    public void HoldingB_LooksBehind_AndLettingGoLooksAhead()
    {
        using var display = VirtualDisplay.Start("1600x900x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-lookback-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = XWindow.SilentEnvironment(display, dir);
        string log = Path.Combine(dir, "data", "laneway.log");
        using var game = RunningGame.Start(["--windowed", "1280x720", "--scene", GameScenes.Level1DayA.ToString(), "--no-traffic", "--data-dir", Path.Combine(dir, "data")], env);
        try
        {
            string window = GameWindow(env);
            Until(game, () => LogLines(log).Any(l => l.EndsWith(" shown", StringComparison.Ordinal) && l.Contains(" scene ")), "the level to be shown");
            Xdo(env, "windowfocus", "--sync", window);

            Xdo(env, "keydown", "--window", window, "b");
            // Exactly one line is required, so a held key that logged the change twice could miss
            // this condition.
            Until(game, () => CountLines(log, BackLine) == 1, "the view to look behind while B is held");
            Xdo(env, "keyup", "--window", window, "b");
            Until(game, () => CountLines(log, AheadLine) == 1, "the view to look ahead again when B is let go");

            game.Signal(15);
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
            // Read after the exit, so a change logged late, beyond the two awaited ones, still
            // breaks the count.
            var changes = LogLines(log).Where(l => l.Contains(BackLine, StringComparison.Ordinal) || l.Contains(AheadLine, StringComparison.Ordinal)).ToList();
            Assert.Equal(2, changes.Count);
            Assert.Contains(BackLine + ", change 1", changes[0]);
        }
        finally
        {
            // The enclosing using would dispose the game only after this block, when its data
            // directory is already deleted.
            game.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }

}
