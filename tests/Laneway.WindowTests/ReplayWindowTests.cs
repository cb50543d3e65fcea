using Laneway.Replays;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>
/// A run in the window keeps its replay, and the replay player shows it: checked through, then playing with its bar. The
/// same replay with a checkpoint that no longer matches, as from an older build, shows one sentence and no run. About 25 s.
/// </summary>
public sealed class ReplayWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("laneway-replay-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [XvfbFact]
    public void A_window_run_is_kept_as_a_replay_that_the_player_shows_and_an_older_one_says_so()
    {
        string data = Path.Combine(dir, "data");
        using var display = VirtualDisplay.Start("1280x720x24");
        // Silent, so that no other test's sound server is reached.
        var env = XWindow.SilentEnvironment(display, dir);
        var drive = Game(env, "--scene", "1", "--seed", "5", "--autopilot", "--frames", "240", "--data-dir", data);
        Assert.True(drive.ExitCode == 0, drive.StdErr);
        string last = ReplayLibrary.LastPath(data);
        var replay = ReplayFile.Load(last);
        Assert.Equal(ReplayKinds.Window, replay.Header.Kind);
        Assert.InRange(replay.Header.Frames, 200, 241);
        Assert.NotEmpty(replay.Checkpoints);

        string shown = Path.Combine(dir, "shown.png");
        var watch = Game(env, "--screenshot", shown, "--watch", last, "--frames", "200", "--data-dir", data);
        Assert.True(watch.ExitCode == 0, watch.StdErr);
        Assert.DoesNotContain("replay", watch.StdErr);
        // The bar along the bottom, the ×1 speed lit in orange.
        var lit = ScreenshotRun.Load(shown)[338, 700];
        Assert.True(lit.R > 180 && lit.G > 100 && lit.B < 90, $"the chosen speed is not lit: {lit.R},{lit.G},{lit.B}");

        var checks = replay.Checkpoints.ToArray();
        checks[^1] = checks[^1] with { Hash = checks[^1].Hash + 1 };
        replay.Header.Build = "0.9 older";
        string older = Path.Combine(dir, "older.lwr");
        ReplayFile.Save(older, replay.WithCheckpoints(checks));
        string refused = Path.Combine(dir, "refused.png");
        var watchOlder = Game(env, "--screenshot", refused, "--watch", older, "--frames", "200", "--data-dir", data);
        Assert.True(watchOlder.ExitCode == 0, watchOlder.StdErr);
        var sentence = watchOlder.StdErr.Split('\n').Single(l => l.Contains("older.lwr"));
        Assert.Contains("was recorded by another build of Laneway and no longer plays the same run here", sentence);
        // No run behind the sentence and no bar.
        var corner = ScreenshotRun.Load(refused)[338, 700];
        Assert.False(corner.R > 180 && corner.G > 100 && corner.B < 90, "the bar is still shown over a replay that is not played");
    }

    // The guard only stops a game that never ends; a loaded machine draws in software slowly.
    static GameProcess.Result Game(Dictionary<string, string?> env, params string[] args)
        => GameProcess.Run("dotnet", [GameProcess.GameDll, "--windowed", "1280x720", .. args], env, XWindow.Guard * 3);
}
