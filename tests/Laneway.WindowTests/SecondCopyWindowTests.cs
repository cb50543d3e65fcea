using Laneway.Tests.Support;

using static Laneway.Tests.Window.XWindow;

namespace Laneway.Tests.Window;

/// <summary>
/// A second copy started as a player starts it, from a desktop menu with no terminal: the refusal shows in a small window
/// that stays until OK, and the same sentence goes to stderr.
/// </summary>
public sealed class SecondCopyWindowTests
{
    [XdotoolFact]
    public void ASecondCopy_ShowsWhyInAWindow_UntilEnter_AndExits1()
    {
        using var display = VirtualDisplay.Start("1280x720x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-second-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var env = SilentEnvironment(display, dir);
        string log = Path.Combine(data, "laneway.log");
        using var first = RunningGame.Start(["--data-dir", data, "--headless", "--scene", "1", "--no-traffic", "--steps", "100000000"], env);
        try
        {
            Until(first, () => LogLines(log).Any(l => l.Contains(" started: ", StringComparison.Ordinal)), "the first copy to hold the folder");
            using var second = RunningGame.Start(["--data-dir", data], env);
            string window = GameWindow(env);
            // The notice waits for the player: still there a moment later.
            Thread.Sleep(500);
            Assert.False(second.HasExited, "the notice closed by itself: " + second.StdErr);
            Xdo(env, "windowfocus", "--sync", window);
            // Only the press: the notice closes on it, and a release sent after would go to a window that is gone
            // (xdotool then fails with BadWindow when the game is quicker than it).
            Xdo(env, "keydown", "--window", window, "Return");
            Assert.True(second.WaitForExit(Guard), "the notice did not close on Enter");
            Assert.Equal(1, second.ExitCode);
            var line = Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"Laneway is already running with its data in {data}; close that copy first, or give another folder with --data-dir.", line);
        }
        finally
        {
            first.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }
}
