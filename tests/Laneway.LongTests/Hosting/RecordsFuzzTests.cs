/*
 * Builds one sound records file, damages a copy of it for each seed and starts the engine over
 * each result in a folder of its own. The test makes the good bytes once with GoodFile, then hands
 * what Mutate returns to StartOver, which checks the start and the save after it and returns how
 * the file was read. Failures are gathered by seed rather than stopping the loop, and the outcome
 * counts are judged at the end. SharedValues is static state, so it is reset before each start and
 * after the test.
 */
using System.Text;
using System.Text.RegularExpressions;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Progress;

namespace Laneway.Tests.Hosting;

/// <summary>
/// Starts the game over damaged records files. Every start must go on with one-sentence notices; a file that is not one
/// JSON object is set aside whole, a damaged entry is left out with a copy of the file kept, one entry's damage costs no
/// other record, the preferences and other files are untouched, and the next save keeps all that was read.
/// LANEWAY_FUZZ_FILES sets the number of files (a larger one-off run).
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class RecordsFuzzTests : IDisposable
{
    const int SuiteFiles = 300;
    /// <summary>
    /// The order matters for replay: a seed picks its kind by remainder, so moving or adding an
    /// entry gives old seed numbers other damage. With 300 files (42 × 7 + 6) the first six kinds
    /// get 43 files each and "encoding" gets 42.
    /// </summary>
    static readonly string[] Kinds = ["truncate", "flip-byte", "insert-byte", "delete-range", "one-entry", "structure", "encoding"];

    readonly string root = Directory.CreateTempSubdirectory("laneway-records-fuzz-").FullName;

    public void Dispose()
    {
        SharedValues.ResetAll();
        Directory.Delete(root, recursive: true);
    }

    static byte[] GoodFile(string dir)
    {
        var book = new RecordBook(dir, TextWriter.Null);
        // All fields derive from i, so nothing here varies by chance. Runs 0, 4 and 8 are daily
        // ones, dated 2027-01-01 to 2027-01-03.
        for (int i = 0; i < 12; i++)
            book.Record(new RunRecord
            {
                Id = $"20270102T1000{i:00}Z-{i:x8}", Date = $"2027-01-02T10:00:{i:00}Z", Scene = 1 + i % 5, Level = 1 + i % 2,
                Time = i % 3 == 0 ? "Night" : "Day", Car = i % 5, Experience = 100 * i + 7, Distance = 10.5f * i, Km = 0.01f * i,
                Seconds = 3f * i, TopSpeed = 50f + i, Overtakes = i, Daily = i % 4 == 0 ? "2027-01-0" + (1 + i / 4) : null, Seed = i * 31,
            });
        byte[] bytes = File.ReadAllBytes(Path.Combine(dir, RecordBook.FileName));
        File.Delete(Path.Combine(dir, RecordBook.FileName));
        return bytes;
    }

    static (byte[] Bytes, string Kind) Mutate(byte[] good, int seed)
    {
        // Seeded, so the seed in a failure message brings back the same damage.
        var r = new Random(seed);
        string kind = Kinds[seed % Kinds.Length];
        var b = new List<byte>(good);
        switch (kind)
        {
            // Keeps from 0 bytes to one short of the whole, so an empty file is among the cases.
            case "truncate": return (b.GetRange(0, r.Next(b.Count)).ToArray(), kind);
            case "flip-byte": b[r.Next(b.Count)] = (byte)r.Next(256); return (b.ToArray(), kind);
            case "insert-byte": b.Insert(r.Next(b.Count), (byte)r.Next(256)); return (b.ToArray(), kind);
            case "delete-range":
            {
                int at = r.Next(b.Count);
                // Takes 1 to 40 bytes, clipped at the end of the file: with 5 bytes left and a
                // draw of 20, 5 go.
                b.RemoveRange(at, Math.Min(b.Count - at, 1 + r.Next(40)));
                return (b.ToArray(), kind);
            }
            case "one-entry":
            {
                // One number of one run made a word: that run alone is damaged.
                string text = Encoding.UTF8.GetString(good);
                var numbers = Regex.Matches(text, "\"(experience|scene|car|seed|overtakes)\": -?[0-9]+");
                var m = numbers[r.Next(numbers.Count)];
                // For example "car": 3 becomes "car": "many", which is still valid JSON but of the
                // wrong type, so the damage stays inside one entry.
                string broken = text[..m.Index] + $"\"{m.Groups[1].Value}\": \"many\"" + text[(m.Index + m.Length)..];
                return (Encoding.UTF8.GetBytes(broken), kind);
            }
            case "structure":
            {
                string text = Encoding.UTF8.GetString(good);
                string[] swaps = ["\"runs\": [", "\"bests\": {", "\"daily\": {"];
                string s = swaps[r.Next(swaps.Length)];
                // "runs": [ becomes "runs": 7, [ so a bracket stands where JSON wants a property
                // name, and the file as a whole no longer parses.
                string with = s.EndsWith('[') ? s[..^1] + "7, [" : s[..^1] + "\"x\", {";
                return (Encoding.UTF8.GetBytes(text.Replace(s, with)), kind);
            }
            // UTF-16 without a byte order mark: each ASCII character gains a zero byte.
            default: return (Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(good)), kind);
        }
    }

    [Fact]
    public void Start_GoesOnAndLosesNothingElse_OverDamagedRecordsFiles()
    {
        int count = int.TryParse(Environment.GetEnvironmentVariable("LANEWAY_FUZZ_FILES"), out int n) && n > 0 ? n : SuiteFiles;
        string scratch = Path.Combine(root, "good");
        Directory.CreateDirectory(scratch);
        byte[] good = GoodFile(scratch);
        // The good bytes read back by a book of their own, so the one-entry check compares two
        // books that were both loaded from disk.
        var original = new RecordBook(WithFile(Path.Combine(root, "original"), good), TextWriter.Null);
        var failures = new List<string>();
        int setAside = 0, partial = 0, whole = 0;
        for (int seed = 0; seed < count; seed++)
        {
            var (bytes, kind) = Mutate(good, seed);
            string dir = Path.Combine(root, seed.ToString());
            try
            {
                switch (StartOver(dir, bytes, kind, original))
                {
                    case 0: whole++; break;
                    case 1: partial++; break;
                    default: setAside++; break;
                }
            }
            catch (Exception e)
            {
                // Failed assertions land here too, so the remaining seeds still run.
                failures.Add($"seed {seed} ({kind}): {e.GetType().Name}: {e.Message}");
            }
            Directory.Delete(dir, recursive: true);
        }
        Console.WriteLine($"fuzzed records: {count} files, {setAside} set aside whole, {partial} read with damaged entries left out, {whole} read whole, {failures.Count} failures");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        // All three outcomes must occur, so a LANEWAY_FUZZ_FILES below 3 cannot pass.
        Assert.True(setAside > 0 && partial > 0 && whole > 0, $"{setAside} set aside, {partial} partial, {whole} whole: the fuzzer has gone blind");
    }

    static string WithFile(string dir, byte[] bytes)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, RecordBook.FileName), bytes);
        return dir;
    }

    // 0 read whole, 1 read with damage left out, 2 set aside.
    static int StartOver(string dir, byte[] bytes, string kind, RecordBook original)
    {
        WithFile(dir, bytes);
        string prefs = Path.Combine(dir, "preferences.json"), other = Path.Combine(dir, "settings.json");
        File.WriteAllText(prefs, "{\"Loser\": {\"int\": 4}}\n");
        File.WriteAllText(other, "{\"adGameId\": \"1234567\"}");
        var warnings = new StringWriter();
        // Must come before the engine is made, or values from the previous seed would reach this
        // start.
        SharedValues.ResetAll();
        var engine = GameBootstrap.CreateEngine(GameOptions.Parse(["--seed", "1"]), dir, warnings);
        var book = RecordsHolder.Of(engine)!.Book;

        foreach (string line in warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(line.StartsWith("Laneway ", StringComparison.Ordinal) && line.TrimEnd().EndsWith('.'), $"not a one-sentence notice: {line}");
        Assert.Equal("{\"Loser\": {\"int\": 4}}\n", File.ReadAllText(prefs));
        Assert.Equal("{\"adGameId\": \"1234567\"}", File.ReadAllText(other));
        // Shows that the preferences were really read beside the damaged records, not just left
        // alone on disk.
        Assert.Equal(4, engine.Preferences.GetInt("Loser", 0));
        int outcome;
        if (book.SetAsidePath != null)
        {
            Assert.Equal(bytes, File.ReadAllBytes(book.SetAsidePath));
            Assert.Empty(book.Runs);
            outcome = 2;
        }
        else
        {
            // Until the next save the damaged file stays in place byte for byte.
            Assert.Equal(bytes, File.ReadAllBytes(book.FilePath!));
            if (book.DamagedCopyPath != null) Assert.Equal(bytes, File.ReadAllBytes(book.DamagedCopyPath));
            outcome = book.DamagedCopyPath != null ? 1 : 0;
        }
        if (kind == "one-entry")
        {
            // The damaged run is gone from where it was; every other record of the file is still there as it was.
            Assert.Equal(1, outcome);
            // A run is lost if no equal one remains, a best or daily record if its key is gone or
            // its value differs. Losing none would mean the damage went unseen, and more than
            // three that it spread.
            int lost = original.Runs.Count(r => !book.Runs.Contains(r))
                + original.Bests.Count(b => !book.Bests.TryGetValue(b.Key, out var kept) || kept != b.Value)
                + original.Daily.Count(d => !book.Daily.TryGetValue(d.Key, out var kept) || kept != d.Value);
            Assert.InRange(lost, 1, 3);
        }

        // The next save keeps all that was read, and reads back quietly.
        var kept = book.Runs.ToList();
        var keptBests = book.Bests.ToDictionary(b => b.Key, b => b.Value);
        book.Record(new RunRecord { Id = "new", Date = "2027-01-05T00:00:00Z", Level = 1, Experience = 1, Km = 0.001f, Distance = 1f });
        var quiet = new StringWriter();
        var again = new RecordBook(dir, quiet);
        Assert.Equal("", quiet.ToString());
        // The new run goes first and the list is capped at LastRuns, so a full list drops its last
        // run. After a file set aside, "new" stands alone.
        Assert.Equal(["new", .. kept.Take(RecordBook.LastRuns - 1).Select(r => r.Id)], again.Runs.Select(r => r.Id));
        foreach (var (key, bests) in keptBests)
            if (key != "1/Day") Assert.Equal(bests, again.Bests[key]);
        engine.Log.Dispose();
        return outcome;
    }
}
