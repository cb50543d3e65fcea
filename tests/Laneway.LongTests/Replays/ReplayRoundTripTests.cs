using Laneway.Platform.Replay;
using Laneway.Replays;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

/// <summary>
/// Headless runs recorded with --record and run again with --replay, each as its own process as a player would run
/// them: the replay prints the very report the run printed, and recording does not change that report either.
/// </summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("laneway-replay-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    // Buttons on screen, a lane change and a crash.
    [InlineData("1", "600", "3", "gas:0-500 left:100-140", null, false)]
    // Tilt steering, another seed and scene.
    [InlineData("2", "500", "11", "gas:0-450", "0.4", false)]
    // The autopilot with its rewarded continue, at night.
    [InlineData("5", "900", "7", "", null, true)]
    // Keys on the free drive: throttle, steering both ways and the brake.
    [InlineData("3", "400", "5", "vertical:0-300 horizontal:50-90 horizontal-:120-160 space:200-250", null, false)]
    // Tilt the other way with clicks on the switches.
    [InlineData("4", "500", "2", "gas:0-400 click:BlinkHeadlightsON@20 click:BlinkHeadlightsOFF@30", "-0.6", false)]
    // The daily road of a given day, driven by the autopilot.
    [InlineData("daily", "600", "0", "", null, true)]
    public void A_replay_prints_the_report_of_the_run_it_recorded_byte_for_byte(string scene, string steps, string seed, string input, string? tilt, bool autopilot)
    {
        var args = new List<string> { "--headless", "--steps", steps, "--seed", seed };
        args.AddRange(scene == "daily" ? new[] { "--daily", "--utc-date", "2027-01-02" } : new[] { "--scene", scene });
        if (input.Length > 0) args.AddRange(new[] { "--input", input });
        if (tilt != null) args.AddRange(new[] { "--tilt", tilt });
        if (autopilot) args.Add("--autopilot");
        string file = Path.Combine(root, "run.lwr");

        var plain = Game(args, "plain");
        var recorded = Game(args.Concat(new[] { "--record", file }), "recorded");
        // Played where it was recorded: the run's own money and bests are stored there now, and must not count.
        var replayed = Game(new[] { "--replay", file }, "recorded");

        Assert.Equal(0, recorded.ExitCode);
        Assert.Equal(plain.StdOut, recorded.StdOut);
        Assert.True(replayed.ExitCode == 0, replayed.StdErr);
        Assert.Equal(recorded.StdOut, replayed.StdOut);
        // And a second time, from another data folder.
        Assert.Equal(recorded.StdOut, Game(new[] { "--replay", file }, "elsewhere").StdOut);
        // A few kilobytes a minute at most: an idle stretch costs nothing.
        Assert.InRange(new FileInfo(file).Length, 1, 8 * 1024);
    }

    [Fact]
    public void A_replay_that_no_longer_matches_says_so_in_one_sentence_and_prints_no_report()
    {
        string file = Path.Combine(root, "run.lwr");
        Assert.Equal(0, Game(new[] { "--headless", "--scene", "1", "--steps", "300", "--seed", "4", "--input", "gas:0-280", "--record", file }, "rec").ExitCode);
        var replay = ReplayFile.Load(file);
        // As an older build would play it: the same start and input, a car that ends up elsewhere.
        var moved = replay.Checkpoints.ToArray();
        moved[3] = moved[3] with { Hash = moved[3].Hash ^ 1 };
        replay.Header.Build = "0.9 older";
        ReplayFile.Save(file, replay.WithCheckpoints(moved));

        var played = Game(new[] { "--replay", file }, "play");

        Assert.Equal(1, played.ExitCode);
        Assert.Equal("", played.StdOut);
        string sentence = played.StdErr.Trim();
        Assert.Single(sentence.Split('\n'));
        Assert.Contains("recorded by another build of Laneway and no longer plays the same run here", sentence);
        Assert.EndsWith("so it is not shown.", sentence);
    }

    GameProcess.Result Game(IEnumerable<string> args, string data)
        => GameProcess.RunGame(args.Concat(new[] { "--data-dir", Path.Combine(root, data) }));
}
