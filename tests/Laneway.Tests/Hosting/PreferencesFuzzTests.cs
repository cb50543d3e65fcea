using System.Text;
using Laneway.Hosting;
using Laneway.Platform.Hosting;
using Laneway.Platform.Storage;
using Laneway.State;
using Laneway.Tests.Support;

namespace Laneway.Tests.Hosting;

/// <summary>
/// Starts and quits the game over damaged preferences files. Every start must go on: the file is either read as it is
/// or set aside whole, unreadable progress is kept beside it, other files are untouched, and the next start reads quietly.
/// LANEWAY_FUZZ_FILES sets the number of files (a larger one-off run); the suite's count keeps it to a few seconds.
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
        int setAside = 0, loaded = 0, progressKept = 0, unhandled = 0;
        for (int seed = 0; seed < count; seed++)
        {
            var (bytes, what) = PreferencesMutator.Mutate(good, seed);
            string dir = Path.Combine(root, seed.ToString());
            try
            {
                var outcome = StartAndQuit(dir, bytes);
                if (outcome.SetAside) setAside++;
                else loaded++;
                if (outcome.ProgressKept) progressKept++;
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
        Console.WriteLine($"fuzzed preferences: {count} files, {setAside} set aside, {loaded} read, {progressKept} progress records kept, {unhandled} unhandled exceptions, {failures.Count} failures");
        Assert.True(failures.Count == 0, $"{failures.Count} of {count} files failed ({unhandled} unhandled):\n" + string.Join("\n", failures.Take(20)));
        // The mix must exercise both outcomes and the progress check, or the fuzzer has gone blind.
        Assert.True(setAside > 0 && loaded > 0 && progressKept > 0, $"{setAside} set aside, {loaded} read, {progressKept} progress kept");
    }

    static (bool SetAside, bool ProgressKept) StartAndQuit(string dir, byte[] bytes)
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
        bool setAside = prefs.SetAsidePath != null;
        if (setAside)
        {
            Assert.Equal(bytes, File.ReadAllBytes(prefs.SetAsidePath!));
            Assert.False(File.Exists(prefsPath), "the damaged file stayed in place");
            Assert.Contains(prefs.SetAsidePath!, warnings.ToString());
        }
        else
        {
            Assert.Equal(bytes, File.ReadAllBytes(prefsPath));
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
        var kept = new Dictionary<string, string>(prefs.Dump());
        kept.Remove(Save.PreferenceKey);

        new HeadlessHost(engine).Quit();

        // The quit saved a file the next start reads without a word, with every other value as it was.
        var again = new StringWriter();
        var next = FilePreferencesStore.InDirectory(dir, again);
        Assert.Equal("", again.ToString());
        Assert.True(JsonRecordSerializer.TryFromJson(next.GetString(Save.PreferenceKey, ""), out SaveGame stored), "the saved progress does not read");
        Assert.Equal(money, stored._Money);
        var after = new Dictionary<string, string>(next.Dump());
        after.Remove(Save.PreferenceKey);
        Assert.Equal(kept, after);
        Assert.Equal(OtherText, File.ReadAllText(Path.Combine(dir, OtherFile)));
        return (setAside, !progressReads);
    }
}
