using System.Text.Json;
using System.Text.RegularExpressions;
using Laneway.App;
using Laneway.Driving;
using Laneway.Menus;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Replays;
using Laneway.Scenes;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

/// <summary>
/// The daily road's ghost and the Records screen's REPLAY, over a data folder where a daily run was driven as the window
/// drives one (its recorder on): the crash that set the day's best kept its replay; a later daily run has that run beside
/// it, where the recorded car was, and drives exactly as it does with the ghost off.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed partial class GhostTests : IDisposable
{
    const string Day = "2027-01-02";
    const int BestFrames = 700, CheckedStep = 400;

    readonly string root = Directory.CreateTempSubdirectory("laneway-ghost-").FullName;

    public void Dispose()
    {
        SharedValues.ResetAll();
        Directory.Delete(root, recursive: true);
    }

    string Data => Path.Combine(root, "data");

    float DriveTheDaysBest() => DailyBest.Drive(Data, Day, BestFrames, CheckedStep);

    // A later daily run from a copy of the folder (each run records itself there), the ghost on or off.
    JsonElement DriveAgain(string name, bool ghost)
    {
        string data = Path.Combine(root, name);
        CopyFolder(Data, data);
        var prefs = FilePreferencesStore.InDirectory(data);
        prefs.SetInt(PreferenceKeys.DailyGhost, ghost ? 1 : 0);
        prefs.Flush();
        var run = GameProcess.RunGame(["--headless", "--daily", "--utc-date", Day, "--no-ads", "--steps", CheckedStep.ToString(),
            "--input", "gas:0-1800", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Equal("", run.StdErr);
        return JsonDocument.Parse(run.StdOut).RootElement;
    }

    [Fact]
    public void The_days_best_drives_beside_the_player_where_its_car_was_and_changes_nothing_of_the_run()
    {
        float recordedZ = DriveTheDaysBest();
        var book = RecordBook.ReadOnly(Data, TextWriter.Null);
        var best = book.Daily[Day];
        Assert.NotNull(ReplayLibrary.KeptBest(Data, best.Id));
        Assert.Equal(Day, ReplayFile.Load(ReplayLibrary.BestPath(Data, best.Id)).Header.UtcDate);

        var on = DriveAgain("on", ghost: true);
        var off = DriveAgain("off", ghost: false);

        var ghost = on.GetProperty("ghost");
        // By now the best has changed lanes and pulled ahead: it is drawn, at its recorded place.
        Assert.True(ghost.GetProperty("shown").GetBoolean());
        Assert.Equal(recordedZ, ghost.GetProperty("z").GetSingle());
        Assert.Equal("{\"shown\":false,\"z\":null}", off.GetProperty("ghost").GetRawText());
        Assert.Equal(WithoutGhost(off.GetRawText()), WithoutGhost(on.GetRawText()));
    }

    [Fact]
    public void REPLAY_on_the_records_screen_opens_the_replay_kept_for_the_best()
    {
        DriveTheDaysBest();
        var options = GameOptions.Parse(["--no-ads"]);
        var engine = GameBootstrap.CreateEngine(options, Data, TextWriter.Null);
        ReplayWiring.Add(engine, options, Data);
        var host = new HeadlessHost(engine, rethrowFaults: false);
        host.Load(GameScenes.StartScreen);
        host.Step(3);
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, nameof(RecordsScreen.OpenRecords)));
        host.Step(2);
        var book = RecordsHolder.Of(engine)!.Book;
        string id = book.Daily[Day].Id;
        // The day's best is also level 1's best by day, score and distance: each row offers it.
        Assert.True(engine.FindByName(RecordsScreen.ReplayScoreName + "0")!.Shown);
        Assert.True(engine.FindByName(RecordsScreen.ReplayDailyName + "0")!.Shown);
        Assert.False(engine.FindByName(RecordsScreen.ReplayDailyName + "1")!.Shown);

        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "Play" + RecordsScreen.ReplayDailyName + "0"));
        host.Step(2);
        Assert.Equal(ReplayScene.Number, engine.ActiveScene);
        var player = FindComponents.One<ReplayPlayer>(engine);
        Assert.Equal(ReplayLibrary.BestPath(Data, id), player.Path);
        // Checked through unseen, it plays the run it recorded: the daily road's traffic came from its day again.
        for (int i = 0; i < 400 && player.State == ReplayPlayer.Phase.Checking; i++) host.Step();
        Assert.True(player.State == ReplayPlayer.Phase.Playing, player.Problem);
        host.Quit();
        engine.Log.Dispose();
    }

    [Fact]
    public void A_best_whose_replay_is_gone_says_so_in_one_sentence_on_the_records_screen()
    {
        DriveTheDaysBest();
        var options = GameOptions.Parse(["--no-ads"]);
        var engine = GameBootstrap.CreateEngine(options, Data, TextWriter.Null);
        ReplayWiring.Add(engine, options, Data);
        var host = new HeadlessHost(engine, rethrowFaults: false);
        host.Load(GameScenes.StartScreen);
        host.Step(3);
        ControlClicker.Click(engine, nameof(RecordsScreen.OpenRecords));
        host.Step(2);
        File.Delete(ReplayLibrary.BestPath(Data, RecordsHolder.Of(engine)!.Book.Daily[Day].Id));

        ControlClicker.Click(engine, "Play" + RecordsScreen.ReplayScoreName + "0");
        host.Step(2);
        Assert.Equal(GameScenes.StartScreen, engine.ActiveScene);
        string said = engine.FindByName(RecordsScreen.MessageName)!.GetComponent<TextLabel>()!.Text;
        Assert.Equal("The replay of that best is no longer kept in the replays folder, so it cannot be shown.", said);
        host.Quit();
        engine.Log.Dispose();
    }

    static string WithoutGhost(string report) => GhostField().Replace(report, "");

    [GeneratedRegex("\"ghost\":\\{[^}]*\\},?")]
    private static partial Regex GhostField();

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
