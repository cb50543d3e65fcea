/*
 * Checks the record book: the last runs, the bests for each level and time of day, and the best of
 * each daily road. Each test works in its own temporary folder, and warnings go to a StringWriter
 * so that their wording and number can be checked. Record saves at once, so most tests open a
 * second book on the same folder to see what reached the disk. The damage tests write a broken
 * file first and check what is kept, moved or reported.
 */
using System.Text;
using Laneway.Progress;

namespace Laneway.Tests.State;

/// <summary>records.json: bests kept and "new best" told, the last runs, the daily road, and damaged files handled without losing anything else.</summary>
public sealed class RecordBookTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("laneway-records-").FullName;
    readonly StringWriter warnings = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string FilePath => Path.Combine(dir, RecordBook.FileName);

    /// <summary>
    /// Date and most figures are the same for all runs, so order comes from the recording and not
    /// from the date. Level and time form the key of the bests, such as "1/Day".
    /// </summary>
    static RunRecord Run(string id, int experience, float km, int level = 1, string time = "Day", string? daily = null) => new()
    {
        Id = id, Date = "2027-01-02T10:00:00Z", Scene = 1, Level = level, Time = time, Car = 2, Experience = experience,
        Distance = km * 1000f, Km = km, Seconds = 60f, TopSpeed = 120f, Overtakes = 3, Daily = daily, Seed = 5,
    };

    [Fact]
    public void Record_KeepsTheBests_AndTellsWhichFell()
    {
        var book = new RecordBook(dir, warnings);
        Assert.Equal(NewBests.Experience | NewBests.Distance, book.Record(Run("a", 300, 1.0f)));
        Assert.Equal(NewBests.None, book.Record(Run("b", 200, 0.5f)));
        // 250 is below the 300 of run a, but 2 km beats its 1 km, so the two bests now belong to
        // different runs.
        Assert.Equal(NewBests.Distance, book.Record(Run("c", 250, 2.0f)));
        Assert.Equal(NewBests.None, book.Record(Run("d", 300, 2.0f))); // a tie takes no best
        // Level 2 at night has no bests yet, so even 10 points and 0.1 km take both.
        Assert.Equal(NewBests.Experience | NewBests.Distance, book.Record(Run("e", 10, 0.1f, level: 2, time: "Night")));

        var again = new RecordBook(dir, warnings);
        Assert.Equal("a", again.Bests["1/Day"].Experience!.Id);
        Assert.Equal("c", again.Bests["1/Day"].Distance!.Id);
        Assert.Equal("e", again.Bests["2/Night"].Experience!.Id);
        Assert.Equal(["e", "d", "c", "b", "a"], again.Runs.Select(r => r.Id));
        Assert.Equal(Run("c", 250, 2.0f), again.Bests["1/Day"].Distance);
        Assert.Equal("", warnings.ToString());
    }

    /// <summary>
    /// The run is found by its id: the second record under "a" replaces the first in the list, and
    /// 500 against 300 still counts as a new best.
    /// </summary>
    [Fact]
    public void Record_OfARunThatWentOn_ReplacesItUnderItsName_AndKeepsItsBest()
    {
        var book = new RecordBook(dir, warnings);
        book.Record(Run("a", 300, 1f));
        Assert.Equal(NewBests.Experience | NewBests.Distance, book.Record(Run("a", 500, 1.5f)));
        Assert.Single(book.Runs);
        Assert.Equal(500, book.Bests["1/Day"].Experience!.Experience);
    }

    [Fact]
    public void Record_KeepsTheLast20Runs_AndTheBestsOfOlderOnes()
    {
        var book = new RecordBook(dir, warnings);
        // 26 runs are recorded in all, so this first one drops off the list. Its best must
        // survive, which means the bests cannot be looked up in the list of runs.
        book.Record(Run("best", 900, 9f));
        for (int i = 0; i < 25; i++) book.Record(Run("r" + i, 10 + i, 0.1f));

        var again = new RecordBook(dir, warnings);
        Assert.Equal(RecordBook.LastRuns, again.Runs.Count);
        Assert.Equal("r24", again.Runs[0].Id);
        Assert.Equal("best", again.Bests["1/Day"].Experience!.Id);
    }

    /// <summary>
    /// Daily runs compete for the level's bests too. Run c opens a new day, so it takes that day's
    /// best with 100 points but not the level's, where a has 300. Run d has no day and only ties
    /// a's 300, so it takes nothing.
    /// </summary>
    [Fact]
    public void DailyRoad_KeepsItsOwnBestOfEachDay()
    {
        var book = new RecordBook(dir, warnings);
        Assert.Equal(NewBests.Experience | NewBests.Distance | NewBests.Daily, book.Record(Run("a", 300, 1f, daily: "2027-01-02")));
        Assert.Equal(NewBests.None, book.Record(Run("b", 200, 1f, daily: "2027-01-02")));
        Assert.Equal(NewBests.Daily, book.Record(Run("c", 100, 0.5f, daily: "2027-01-03")));
        Assert.Equal(NewBests.None, book.Record(Run("d", 400 - 100, 0.5f)));

        var again = new RecordBook(dir, warnings);
        Assert.Equal("a", again.Daily["2027-01-02"].Id);
        Assert.Equal("c", again.Daily["2027-01-03"].Id);
        Assert.Equal("2027-01-03", again.Daily["2027-01-03"].Daily);
    }

    /// <summary>
    /// Pairs a file's text with the reason the warning must give; a valid JSON array is refused for
    /// its shape, not its syntax.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "", "it is empty" },
        { "{\"runs\": [", "it is not valid JSON" },
        { "[1, 2]", "it does not hold a JSON object" },
        { "\u00ff\u00fe garbage", "it is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableFile_IsSetAside_WithOneSentence_AndNothingElseTouched(string text, string reason)
    {
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"Loser\": {\"int\": 4}}\n");
        File.WriteAllText(FilePath, text);
        // Kept as bytes, to show that handling the records leaves the neighbouring preferences
        // file exactly as it was.
        byte[] prefs = File.ReadAllBytes(Path.Combine(dir, "preferences.json"));

        var book = new RecordBook(dir, warnings);

        Assert.Empty(book.Runs);
        Assert.NotNull(book.SetAsidePath);
        Assert.Equal(text, File.ReadAllText(book.SetAsidePath!));
        Assert.False(File.Exists(FilePath));
        string said = warnings.ToString();
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, said);
        Assert.Contains(book.SetAsidePath!, said);
        Assert.Equal(prefs, File.ReadAllBytes(Path.Combine(dir, "preferences.json")));
        Assert.Equal(2, Directory.GetFiles(dir).Length); // the records set aside and the preferences: nothing written yet

        // The book must still be usable after the bad file was moved away, and its next save makes
        // a new file.
        book.Record(Run("a", 10, 0.1f));
        Assert.Single(new RecordBook(dir, new StringWriter()).Runs);
    }

    [Fact]
    public void DamagedEntry_IsLeftOutAlone_WithACopyOfTheFileKept()
    {
        var book = new RecordBook(dir, warnings);
        book.Record(Run("a", 300, 1f, daily: "2027-01-02"));
        book.Record(Run("b", 200, 2f));
        // Break the newest run's experience: every other record stays.
        string text = File.ReadAllText(FilePath);
        // Runs are stored newest first, so the first match lies in run b's entry in the list. If
        // the key were written differently, the index would be -1 and the slice below would throw,
        // so the test cannot pass on an undamaged file.
        int at = text.IndexOf("\"experience\": 200", StringComparison.Ordinal);
        string damaged = text[..at] + "\"experience\": \"lots\"" + text[(at + "\"experience\": 200".Length)..];
        File.WriteAllText(FilePath, damaged);

        var again = new RecordBook(dir, warnings);

        Assert.Equal(["a"], again.Runs.Select(r => r.Id));
        Assert.Equal("a", again.Bests["1/Day"].Experience!.Id);
        Assert.Equal("a", again.Daily["2027-01-02"].Id);
        // The copy matters because the next save writes only the entries that could be read.
        Assert.NotNull(again.DamagedCopyPath);
        Assert.Equal(damaged, File.ReadAllText(again.DamagedCopyPath!));
        Assert.Equal(damaged, File.ReadAllText(FilePath)); // replaced only by the next save
        Assert.Contains("one entry", warnings.ToString());
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ReadOnlyBook_TellsOfDamage_ButMovesAndWritesNothing()
    {
        File.WriteAllText(FilePath, "not json");
        // A leftover temporary file must stay as well: a read-only book does not tidy the folder.
        File.WriteAllText(FilePath + ".tmp-1-abcdef12", "left by a cut-off write");
        var before = Directory.GetFiles(dir).Order().ToArray();

        var book = RecordBook.ReadOnly(dir, warnings);
        // An explicit save must also write nothing, so the file list and the text are compared
        // after it.
        book.Save();

        Assert.Empty(book.Runs);
        Assert.Contains("leaves the file as it is", warnings.ToString());
        Assert.Equal(before, Directory.GetFiles(dir).Order().ToArray());
        Assert.Equal("not json", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Save_IntoAFolderThatCannotBeWritten_WarnsOnce_AndTheGameGoesOn()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be
        var book = new RecordBook(dir, warnings);
        // Drops what the constructor said about setting the folder aside, so that only the
        // warnings from the two failed saves are counted.
        warnings.GetStringBuilder().Clear();
        Directory.CreateDirectory(FilePath); // and again after it was set aside
        book.Record(Run("a", 1, 0.1f));
        book.Record(Run("b", 2, 0.1f));

        Assert.False(book.LastSaveSucceeded);
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A failed save loses nothing in memory; both runs remain in the open book.
        Assert.Equal(2, book.Runs.Count);
    }

    /// <summary>
    /// The road depends on the date alone: asking twice for a day gives an equal road, and the
    /// following day has another seed.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02", 1)]
    [InlineData("2027-01-03", 2)]
    [InlineData("2027-01-04", 1)]
    public void DailyRoad_ComesFromTheUtcDate(string date, int level)
    {
        var day = DateOnly.ParseExact(date, "yyyy-MM-dd");
        var road = DailyRoad.For(day);
        Assert.Equal(date, road.Day);
        Assert.Equal(level, road.Level);
        Assert.Equal(road, DailyRoad.For(day));
        Assert.NotEqual(road.Seed, DailyRoad.For(day.AddDays(1)).Seed);
        Assert.True(road.Seed >= 0);
    }

    [Fact]
    public void Encode_ReadsBackAsTheSameRecords()
    {
        // The quote in the id needs escaping, and 0.3333333 and 1e-7 would come back changed if
        // the floats were written with too few digits.
        var runs = new List<RunRecord> { Run("x\"y", 1, 0.3333333f, daily: "2027-01-02"), Run("z", 2, 1e-7f) };
        var bests = new Dictionary<string, RecordBests> { ["1/Day"] = new(runs[0], runs[1]) };
        var daily = new Dictionary<string, RunRecord> { ["2027-01-02"] = runs[0] };
        byte[] bytes = RecordsFileFormat.Encode(runs, bests, daily);

        var read = new RecordsFileFormat.Contents();
        Assert.True(RecordsFileFormat.TryDecode(bytes, read, out _));
        Assert.Equal(runs, read.Runs);
        Assert.Equal(bests["1/Day"], read.Bests["1/Day"]);
        Assert.Equal(runs[0], read.Daily["2027-01-02"]);
        Assert.Equal(0, read.Damaged);
        Assert.EndsWith("}\n", Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);
    }
}
