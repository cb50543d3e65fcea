/*
 * Plays whole headless runs and compares the report's "runStats" with what RecordBook reads back
 * from the data directory. The HeadlessGame of a test keeps one directory across its launches, so
 * a later run meets the records an earlier one saved and the order of the runs matters. The daily
 * road is tried from the command line and from the menu, and its options are also checked straight
 * through GameOptions.Parse.
 */
using System.Text.Json;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Progress;

namespace Laneway.Tests.Hosting;

/// <summary>Headless runs that end in a crash, as a player drives them: their statistics in the report, their records in records.json.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class RunRecordsTests : IDisposable
{
    readonly HeadlessGame game = new("records");

    public void Dispose() => game.Dispose();

    // Full throttle from the start: on this seed the car runs into a lorry.
    static readonly string[] Crash = ["--headless", "--scene", "1", "--seed", "7", "--steps", "1500", "--input", "gas:0-1500", "--no-ads"];

    [Fact]
    public void CrashRun_ReportsItsStatistics_AndRecordsTheRun_WithNewBestOnlyWhenABestFalls()
    {
        var first = game.ReportJson(Crash).GetProperty("runStats");
        Assert.Equal("lorry", first.GetProperty("hit").GetString());
        double crashSpeed = first.GetProperty("crashSpeed").GetDouble();
        // InRange counts its ends as inside, so 30.0001 makes this "more than 30", which the check
        // on secondsAbove30 relies on.
        Assert.InRange(crashSpeed, 30.0001, 160);
        // With the throttle held until the impact the car is about at its fastest when it hits, so
        // the top speed may pass the crash speed by at most 1.
        Assert.True(first.GetProperty("topSpeed").GetDouble() <= crashSpeed + 1);
        Assert.True(first.GetProperty("distance").GetDouble() > 100);
        Assert.True(first.GetProperty("secondsAbove30").GetDouble() < first.GetProperty("seconds").GetDouble());
        Assert.True(first.GetProperty("newBest").GetBoolean());

        // The same run again ties the best: it is kept, but no best fell.
        var second = game.ReportJson(Crash).GetProperty("runStats");
        Assert.False(second.GetProperty("newBest").GetBoolean());
        Assert.Equal(crashSpeed, second.GetProperty("crashSpeed").GetDouble());

        var book = new RecordBook(game.DataDir, game.Warnings);
        Assert.Equal(2, book.Runs.Count);
        Assert.NotEqual(book.Runs[0].Id, book.Runs[1].Id);
        // The newest run comes first, so index 1 is the first run. A tie leaves the best with the
        // run that set it.
        Assert.Equal(book.Runs[1].Id, book.Bests["1/Day"].Experience!.Id);
        Assert.Equal(1, book.Runs[0].Level);
        Assert.Equal(first.GetProperty("distance").GetDouble(), book.Runs[1].Distance, 1);
        Assert.Equal("", game.Warnings.ToString());
    }

    [Fact]
    public void RunWithoutACrash_RecordsNothing()
    {
        var stats = game.ReportJson("--headless", "--scene", "1", "--steps", "200", "--no-ads").GetProperty("runStats");
        // The property is there even without a crash, holding a JSON null; GetProperty would throw
        // if it were left out.
        Assert.Equal(JsonValueKind.Null, stats.GetProperty("hit").ValueKind);
        Assert.False(File.Exists(Path.Combine(game.DataDir, RecordBook.FileName)));
    }

    [Fact]
    public void DamagedRecordsFile_IsSetAside_WithTheNotice_AndTheRunGoesOnAndIsRecorded()
    {
        string prefs = Path.Combine(game.DataDir, "preferences.json");
        // Four crashes are stored beforehand, so the 5 reported below is these four plus the one
        // this run adds.
        File.WriteAllText(prefs, "{\"Loser\": {\"int\": 4}}\n");
        // The JSON stops in the middle of the first run, so the file cannot be parsed and no run
        // can be taken from it.
        File.WriteAllText(Path.Combine(game.DataDir, RecordBook.FileName), "{\"runs\": [{\"id\":");

        var report = game.ReportJson(Crash);

        Assert.Equal("lorry", report.GetProperty("runStats").GetProperty("hit").GetString());
        Assert.Equal(5, report.GetProperty("crashes").GetInt32()); // the preferences were read as they were
        string said = game.Warnings.ToString();
        // One line in all: the notice about the records is the only warning of the whole run.
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not read its records", said);
        Assert.Single(Directory.GetFiles(game.DataDir, RecordBook.FileName + ".corrupt-*"));
        // A new book reads the file from disk, so the single run in it proves that the crash was
        // saved to a fresh file after the damaged one was moved.
        Assert.Single(new RecordBook(game.DataDir, new StringWriter()).Runs);
    }

    [Fact]
    public void DailyRoad_IsTheSameRoadForEveryoneThatDay_AndKeepsItsBestPerDay()
    {
        // Only the date and the seed differ between the runs; scene and level are left for the
        // date to decide.
        string[] Daily(string date, string seed) => ["--headless", "--daily", "--utc-date", date, "--seed", seed, "--steps", "1500", "--input", "gas:0-1500", "--no-ads"];

        // Whatever a player's own seed, the day's traffic is the same, so the same driving meets the same car.
        string a = game.Report(Daily("2027-01-02", "1"));
        string b = game.Report(Daily("2027-01-02", "99"));
        string c = game.Report(Daily("2027-01-03", "1"));
        var ra = JsonDocument.Parse(a).RootElement.GetProperty("runStats");
        var rb = JsonDocument.Parse(b).RootElement.GetProperty("runStats");
        // Compared exactly, with no tolerance: seeds 1 and 99 must give the same drive to the last
        // digit.
        Assert.Equal(ra.GetProperty("distance").GetDouble(), rb.GetProperty("distance").GetDouble());
        Assert.Equal(ra.GetProperty("hit").GetString(), rb.GetProperty("hit").GetString());
        Assert.Equal("2027-01-02", ra.GetProperty("daily").GetString());
        Assert.True(ra.GetProperty("newBestDaily").GetBoolean());
        // The second run of 2 January only equals the first, so it is no new best, while the run
        // of 3 January below is one because its day had none yet.
        Assert.False(rb.GetProperty("newBestDaily").GetBoolean());
        Assert.True(JsonDocument.Parse(c).RootElement.GetProperty("runStats").GetProperty("newBestDaily").GetBoolean());

        var book = new RecordBook(game.DataDir, game.Warnings);
        var day = book.Daily["2027-01-02"];
        Assert.Equal(DailyRoad.For(new DateOnly(2027, 1, 2)).Seed, day.Seed);
        Assert.Equal(1, day.Level);
        // The date picks the level as well as the traffic: 2 January gives level 1, 3 January
        // gives level 2 in scene 6.
        Assert.Equal(2, book.Daily["2027-01-03"].Level);
        Assert.Equal(6, book.Daily["2027-01-03"].Scene);
        // The day's best is a run of its own name, for a replay to be kept beside.
        Assert.Contains(book.Runs, r => r.Id == day.Id);
    }

    [Theory]
    [InlineData("2027-01-02", 1)]
    [InlineData("2027-01-03", 6)]
    public void MenuDailyRoad_DrivesTheDaysLevel_AsTheDailyRoad(string date, int scene)
    {
        // The launch starts in the menu, scene 0, and the click at step 3 leaves it, so the scene
        // reported at the end is the one the date chose.
        var report = game.ReportJson("--headless", "--scene", "0", "--steps", "200", "--utc-date", date, "--input", "click:DriveDaily@3", "--no-ads");
        Assert.Equal(scene, report.GetProperty("scene").GetInt32());
        Assert.Equal(date, report.GetProperty("runStats").GetProperty("daily").GetString());

        // A drive of the player's own choice afterwards is no daily road.
        var own = game.ReportJson("--headless", "--scene", "1", "--steps", "20", "--utc-date", date, "--no-ads");
        Assert.Equal(JsonValueKind.Null, own.GetProperty("runStats").GetProperty("daily").ValueKind);
    }

    [Theory]
    [InlineData("--utc-date", "2027-13-01", "--utc-date needs a date such as 2027-01-02")]
    [InlineData("--utc-date", "tomorrow", "--utc-date needs a date such as 2027-01-02")]
    [InlineData("--scene", "1", "--daily cannot go with --scene")]
    public void Options_OfTheDailyRoad_AreCheckedWithOneSentence(string option, string value, string message)
    {
        // "--daily" is in each case, so "--scene 1" fails for the pair of options, while the other
        // two fail for the date itself: there is no month 13, and "tomorrow" is not a date.
        var e = Assert.Throws<CommandLineException>(() => GameOptions.Parse(["--daily", option, value]));
        Assert.Contains(message, e.Message);
    }
}
