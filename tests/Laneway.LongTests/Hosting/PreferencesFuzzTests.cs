using System.Text;
using Laneway.Platform.Hosting;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Progress;

namespace Laneway.Tests.Hosting;

/// <summary>
/// Starts and quits the game over damaged preferences files. Every start must go on: a file that is not one JSON object
/// is set aside whole; otherwise every stored key is checked, the sound entries kept with their values and the damaged
/// ones read as defaults with the file copied beside it; unreadable progress is kept beside it, other files are untouched,
/// and the next start reads quietly. LANEWAY_FUZZ_FILES sets the number of files (a larger one-off run); the suite's
/// count keeps it to a few seconds.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class PreferencesFuzzTests : IDisposable
{
    const int SuiteFiles = 300;
    const string OtherFile = "settings.json";
    const string OtherText = "{\"adGameId\": \"1234567\"}";

    readonly string root = Directory.CreateTempSubdirectory("laneway-fuzz-").FullName;

    public void Dispose()
    {
        SharedValues.ResetAll();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Start_GoesOnAndLosesNothing_OverDamagedPreferencesFiles()
    {
        int count = int.TryParse(Environment.GetEnvironmentVariable("LANEWAY_FUZZ_FILES"), out int n) && n > 0 ? n : SuiteFiles;
        byte[] good = PreferencesMutator.GoodFile(root);
        var failures = new List<string>();
        int setAside = 0, loaded = 0, damagedFiles = 0, moneyBesideDamage = 0, progressKept = 0, unhandled = 0;
        long keysKept = 0, keysDropped = 0;
        for (int seed = 0; seed < count; seed++)
        {
            var (bytes, what) = PreferencesMutator.Mutate(good, seed);
            string dir = Path.Combine(root, seed.ToString());
            try
            {
                var outcome = StartAndQuit(dir, bytes);
                if (outcome.SetAside) setAside++;
                else if (outcome.Dropped > 0) damagedFiles++;
                else loaded++;
                if (outcome.ProgressKept) progressKept++;
                if (outcome.MoneyBesideDamage) moneyBesideDamage++;
                keysKept += outcome.Kept;
                keysDropped += outcome.Dropped;
            }
            catch (Xunit.Sdk.XunitException e)
            {
                failures.Add($"seed {seed} ({what}): {e.Message}");
            }
            catch (Exception e)
            {
                unhandled++;
                failures.Add($"seed {seed} ({what}): unhandled {e.GetType().Name}: {e.Message}");
            }
            Directory.Delete(dir, recursive: true);
        }
        Console.WriteLine($"fuzzed preferences: {count} files, {setAside} set aside whole, {loaded} read whole, {damagedFiles} read with damaged entries left out "
            + $"({keysKept} keys kept, {keysDropped} entries dropped in all; {moneyBesideDamage} of them kept their stored money), {progressKept} progress records kept, {unhandled} unhandled exceptions, {failures.Count} failures");
        Assert.True(failures.Count == 0, $"{failures.Count} of {count} files failed ({unhandled} unhandled):\n" + string.Join("\n", failures.Take(20)));
        // The mix must exercise every outcome and the progress check, or the fuzzer has gone blind.
        Assert.True(setAside > 0 && loaded > 0 && damagedFiles > 0 && moneyBesideDamage > 0 && progressKept > 0,
            $"{setAside} set aside, {loaded} read, {damagedFiles} with damaged entries, {progressKept} progress kept");
    }

    static (bool SetAside, bool ProgressKept, int Kept, int Dropped, bool MoneyBesideDamage) StartAndQuit(string dir, byte[] bytes)
    {
        Directory.CreateDirectory(dir);
        string prefsPath = Path.Combine(dir, FilePreferencesStore.FileName);
        File.WriteAllBytes(prefsPath, bytes);
        File.WriteAllText(Path.Combine(dir, OtherFile), OtherText);
        var warnings = new StringWriter();

        SharedValues.ResetAll();
        var engine = GameBootstrap.CreateEngine(GameOptions.Parse(["--seed", "1"]), dir, warnings);
        var prefs = (FilePreferencesStore)engine.Preferences;

        foreach (string line in warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(line.StartsWith("Laneway ", StringComparison.Ordinal) && line.TrimEnd().EndsWith('.'), $"not a one-sentence notice: {line}");
        var entries = PreferencesOracle.Entries(bytes, out int damaged);
        bool setAside = prefs.SetAsidePath != null;
        if (entries == null)
        {
            Assert.True(setAside, "a file that is not one JSON object was not set aside");
            Assert.Equal(bytes, File.ReadAllBytes(prefs.SetAsidePath!));
            Assert.False(File.Exists(prefsPath), "the damaged file stayed in place");
            Assert.Contains(prefs.SetAsidePath!, warnings.ToString());
            entries = new Dictionary<string, string?>();
            damaged = 0;
        }
        else
        {
            Assert.False(setAside, "a JSON object was set aside whole");
            Assert.Equal(bytes, File.ReadAllBytes(prefsPath));
            if (damaged > 0)
            {
                Assert.NotNull(prefs.DamagedCopyPath);
                Assert.Equal(bytes, File.ReadAllBytes(prefs.DamagedCopyPath!));
                Assert.Contains(prefs.DamagedCopyPath!, warnings.ToString());
            }
            else
            {
                Assert.Null(prefs.DamagedCopyPath);
            }
        }
        // Every stored key: a sound entry is kept with its value, a damaged one holds nothing and reads as its default.
        int kept = 0;
        foreach (var (key, value) in entries)
        {
            // No key is empty; such an entry was only counted as damaged.
            if (key.Length == 0) continue;
            Assert.True(value == PreferencesOracle.Stored(prefs, key), $"key \"{key}\" holds {PreferencesOracle.Stored(prefs, key) ?? "nothing"}, not {value ?? "nothing"}");
            if (value != null) kept++;
        }

        string progress = prefs.GetString(Save.PreferenceKey, "");
        bool progressReads = progress.Length == 0 || JsonRecordSerializer.TryFromJson(progress, out SaveGame _);
        string[] copies = Directory.GetFiles(dir, "progress.unreadable-*.json");
        if (progressReads)
        {
            Assert.Empty(copies);
        }
        else
        {
            Assert.Equal(progress, File.ReadAllText(Assert.Single(copies)));
        }
        int money = Save.Money;
        int expectedMoney = 1000;
        if (progress.Length > 0 && JsonRecordSerializer.TryFromJson(progress, out SaveGame loaded)) expectedMoney = loaded._Money;
        Assert.Equal(expectedMoney, money);
        var before = new Dictionary<string, string>(prefs.Dump());
        before.Remove(Save.PreferenceKey);

        new HeadlessHost(engine).Quit();

        // The quit saved a file the next start reads without a word, with every other value as it was.
        var again = new StringWriter();
        var next = FilePreferencesStore.InDirectory(dir, again);
        Assert.Equal("", again.ToString());
        Assert.True(JsonRecordSerializer.TryFromJson(next.GetString(Save.PreferenceKey, ""), out SaveGame stored), "the saved progress does not read");
        Assert.Equal(money, stored._Money);
        var after = new Dictionary<string, string>(next.Dump());
        after.Remove(Save.PreferenceKey);
        Assert.Equal(before, after);
        Assert.Equal(OtherText, File.ReadAllText(Path.Combine(dir, OtherFile)));
        return (setAside, !progressReads, kept, damaged, damaged > 0 && progress.Length > 0 && progressReads);
    }
}
