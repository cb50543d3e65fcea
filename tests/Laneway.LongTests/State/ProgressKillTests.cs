using System.Diagnostics;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.State;

/// <summary>
/// Game processes that save, killed with SIGKILL at random moments: a headless run that quits (and so stores), and the
/// store that pause and resume make. After every kill the next start must read the file quietly and find either the
/// values from before the run or a whole set written by it, never a mixture. Kill moments are drawn from a fixed seed:
/// anywhere in the run, near the save, and just after the temporary file of the save appears. LANEWAY_KILL_RUNS sets
/// the number of kills of each kind (a larger one-off run); the suite's count costs a few seconds.
/// </summary>
public sealed class ProgressKillTests : IDisposable
{
    const int SuiteRuns = 12;
    const int Workers = 3;
    const string HeadlessSteps = "500";

    readonly string root = Directory.CreateTempSubdirectory("laneway-kill-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    static int Runs => int.TryParse(Environment.GetEnvironmentVariable("LANEWAY_KILL_RUNS"), out int n) && n > 0 ? n : SuiteRuns;

    sealed class Tally
    {
        public int Runs, Old, New, TempLeft, EndedFirst;
        public readonly List<string> Failures = new();

        public void Add(Tally t)
        {
            lock (this)
            {
                Runs += t.Runs; Old += t.Old; New += t.New; TempLeft += t.TempLeft; EndedFirst += t.EndedFirst;
                Failures.AddRange(t.Failures);
            }
        }

        public override string ToString() =>
            $"{Runs} kills: {Old} left the old values, {New} the new, {TempLeft} left a half-written temporary file, {EndedFirst} ended before the kill; {Failures.Count} corrupt or mixed";
    }

    [Fact]
    public void HeadlessQuit_LeavesTheOldValuesOrTheNew_WhenKilledAtAnyMoment()
    {
        var total = RunWorkers(HeadlessWorker);

        Console.WriteLine($"headless quits: {total}");
        Assert.True(total.Failures.Count == 0, total + "\n" + string.Join("\n", total.Failures.Take(10)));
        Assert.True(total.New > 0 && total.Old > 0, $"the kills never fell on both sides of the save: {total}");
    }

    [Fact]
    public void PauseAndResumeSaves_LeaveAWholeRecord_WhenKilledAtAnyMoment()
    {
        var total = RunWorkers(PauseWorker);

        Console.WriteLine($"pause and resume saves: {total}");
        Assert.True(total.Failures.Count == 0, total + "\n" + string.Join("\n", total.Failures.Take(10)));
    }

    Tally RunWorkers(Func<int, int, Tally> worker)
    {
        var total = new Tally();
        int runs = Runs;
        var threads = new Thread[Workers];
        for (int w = 0; w < Workers; w++)
        {
            int id = w, share = runs / Workers + (w < runs % Workers ? 1 : 0);
            threads[w] = new Thread(() => total.Add(worker(id, share)));
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        return total;
    }

    // One data folder carried through a chain of runs; each run starts from what the last kill left.
    Tally HeadlessWorker(int id, int runs)
    {
        var tally = new Tally();
        var random = new Random(1000 + id);
        string dir = Path.Combine(root, "headless-" + id);
        Directory.CreateDirectory(dir);
        string prefsPath = Path.Combine(dir, FilePreferencesStore.FileName);
        string[] args = [GameProcess.GameDll, "--headless", "--scene", "1", "--seed", "1", "--no-ads", "--steps", HeadlessSteps,
            "--input", "gas:0-" + HeadlessSteps, "--data-dir", dir];

        // A whole run first: its length places the kills, and it leaves a file for the next run to replace.
        var clock = Stopwatch.StartNew();
        using (var first = StartChild(args))
        {
            if (!first.WaitForExit(60_000))
            {
                first.Kill();
                first.WaitForExit();
                tally.Failures.Add("the first headless run did not end within a minute");
                return tally;
            }
        }
        double length = clock.Elapsed.TotalMilliseconds;
        int loser = ReadQuietly(dir, tally, "first run")?.GetInt(CarExperience.LoserKey, -1) ?? -1;
        if (loser < 1) tally.Failures.Add($"the first headless run stored no crash ({loser})");
        byte[] oldBytes = File.ReadAllBytes(prefsPath);

        for (int run = 0; run < runs; run++)
        {
            var plan = (Kill)(run % 4);
            double at = plan switch
            {
                Kill.Anywhere => random.NextDouble() * length * 1.05,
                Kill.NearTheEnd => length - 150 + random.NextDouble() * 170,
                _ => 0,
            };
            string what = $"headless worker {id} run {run} ({plan} {at:F0} ms, a whole run {length:F0} ms)";
            KillAt(args, dir, plan, at, random, tally);
            tally.Runs++;
            bool tempLeft = Directory.GetFiles(dir, FilePreferencesStore.FileName + ".tmp-*").Length > 0;
            if (tempLeft) tally.TempLeft++;

            var store = ReadQuietly(dir, tally, what);
            if (store == null) continue;
            byte[] bytes = File.ReadAllBytes(prefsPath);
            int now = store.GetInt(CarExperience.LoserKey, -1);
            bool progressReads = JsonRecordSerializer.TryFromJson(store.GetString(Save.PreferenceKey, ""), out SaveGame record);
            if (bytes.AsSpan().SequenceEqual(oldBytes)) tally.Old++;
            else if (now == loser + 1 && progressReads && record._Money == 1000) tally.New++;
            else tally.Failures.Add($"{what}: crashes went from {loser} to {now}, progress reads {progressReads}");
            if (Directory.GetFiles(dir, FilePreferencesStore.FileName + ".tmp-*").Length > 0)
                tally.Failures.Add($"{what}: a start left the temporary file in place");
            loser = now;
            oldBytes = bytes;
        }
        return tally;
    }

    Tally PauseWorker(int id, int runs)
    {
        var tally = new Tally();
        var random = new Random(2000 + id);
        string dir = Path.Combine(root, "pause-" + id);
        Directory.CreateDirectory(dir);
        string probe = Path.Combine(AppContext.BaseDirectory, "Laneway.ProgressKillProbe.dll");
        int last = 1000;
        for (int run = 0; run < runs; run++)
        {
            // After the first save: anywhere in the loop, as a temporary file appears, or as one replaces the file.
            var plan = PausePlans[run % PausePlans.Length];
            double at = plan == Kill.Anywhere ? random.NextDouble() * 60 : 0;
            string what = $"pause worker {id} run {run} ({plan} {at:F0} ms after the first save)";
            KillAt([probe, dir], dir, plan, at, random, tally, waitForReady: true);
            tally.Runs++;
            if (Directory.GetFiles(dir, FilePreferencesStore.FileName + ".tmp-*").Length > 0) tally.TempLeft++;

            var store = ReadQuietly(dir, tally, what);
            if (store == null) continue;
            if (!JsonRecordSerializer.TryFromJson(store.GetString(Save.PreferenceKey, ""), out SaveGame r))
            {
                tally.Failures.Add($"{what}: the stored progress does not read");
                continue;
            }
            int m = r._Money;
            bool whole = r.WheelSelect_Suba == m % 7 && r._Suba_isBuy == (m % 2 == 1) && r.engineSelect_Cama69 == m % 4;
            if (!whole) tally.Failures.Add($"{what}: a mixed record at money {m}");
            else if (m <= last) tally.Failures.Add($"{what}: money went from {last} to {m}");
            else tally.New++;
            last = m;
        }
        return tally;
    }

    enum Kill { Anywhere, NearTheEnd, AtTheTemporaryFile, AtTheReplacedFile }

    // The pause loop saves all the time: no end to be near.
    static readonly Kill[] PausePlans = { Kill.Anywhere, Kill.AtTheTemporaryFile, Kill.AtTheReplacedFile };

    // Starts the child and kills it after `at` ms, or a few ms after a temporary file appears or replaces the file.
    static void KillAt(string[] args, string dir, Kill plan, double at, Random random, Tally tally, bool waitForReady = false)
    {
        using var appeared = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(dir);
        watcher.Created += (_, e) =>
        {
            if (plan == Kill.AtTheTemporaryFile && e.Name!.StartsWith(FilePreferencesStore.FileName + ".tmp-", StringComparison.Ordinal)) appeared.Set();
        };
        watcher.Renamed += (_, e) =>
        {
            if (plan == Kill.AtTheReplacedFile && e.Name == FilePreferencesStore.FileName) appeared.Set();
        };
        watcher.EnableRaisingEvents = plan is Kill.AtTheTemporaryFile or Kill.AtTheReplacedFile;
        int extra = random.Next(0, 4);
        using var child = StartChild(args);
        try
        {
            if (waitForReady && child.StandardOutput.ReadLine() != "ready")
                throw new InvalidOperationException($"The probe did not start: {child.StandardError.ReadToEnd()}");
            var clock = Stopwatch.StartNew();
            if (watcher.EnableRaisingEvents)
            {
                while (!appeared.Wait(1) && !child.HasExited && clock.ElapsedMilliseconds < 30_000) { }
                if (extra > 0) Thread.Sleep(extra);
            }
            else
            {
                while (clock.Elapsed.TotalMilliseconds < at && !child.HasExited) Thread.Sleep(1);
            }
            if (child.HasExited) tally.EndedFirst++;
        }
        finally
        {
            if (!child.HasExited) child.Kill(); // SIGKILL
            child.WaitForExit();
        }
    }

    static Process StartChild(string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes from the temporary folder: it makes none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (string a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    static FilePreferencesStore? ReadQuietly(string dir, Tally tally, string what)
    {
        var warnings = new StringWriter();
        var store = FilePreferencesStore.InDirectory(dir, warnings);
        if (warnings.ToString().Length == 0 && store.SetAsidePath == null && File.Exists(store.FilePath)) return store;
        tally.Failures.Add($"{what}: the file did not read: {warnings.ToString().Trim()}");
        return null;
    }
}
