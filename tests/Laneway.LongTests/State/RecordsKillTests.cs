using System.Diagnostics;
using Laneway.Progress;

namespace Laneway.Tests.State;

/// <summary>
/// A process that records runs in a tight loop, killed with SIGKILL at random moments and as a save's temporary file
/// appears: every start after a kill reads records.json quietly and finds whole runs only (each run's figures agree
/// with its experience), the latest first and none lost before the last save. LANEWAY_KILL_RUNS sets the number of kills.
/// </summary>
public sealed class RecordsKillTests : IDisposable
{
    const int SuiteRuns = 16;

    readonly string dir = Directory.CreateTempSubdirectory("laneway-records-kill-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void RecordBook_LeavesTheOldFileOrTheNew_WhenKilledAtAnyMoment()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("LANEWAY_KILL_RUNS"), out int n) && n > 0 ? n : SuiteRuns;
        var random = new Random(3000);
        var failures = new List<string>();
        int last = 0, atTemp = 0;
        for (int run = 0; run < runs; run++)
        {
            bool waitForTemp = run % 2 == 1;
            if (KillAt(waitForTemp, random)) atTemp++;
            var warnings = new StringWriter();
            var book = new RecordBook(dir, warnings);
            string what = $"kill {run} ({(waitForTemp ? "at a temporary file" : "anywhere")})";
            if (warnings.ToString().Length > 0) failures.Add($"{what}: {warnings.ToString().Trim()}");
            if (book.Runs.Count == 0)
            {
                failures.Add($"{what}: no runs kept");
                continue;
            }
            int newest = book.Runs[0].Experience;
            if (newest < last) failures.Add($"{what}: the newest run went back from {last} to {newest}");
            for (int i = 0; i < book.Runs.Count; i++)
            {
                var r = book.Runs[i];
                int e = r.Experience;
                bool whole = r.Id == "run-" + e && r.Distance == e * 2f && r.Km == e / 1000f && r.Seconds == e * 0.5f && r.Seed == e * 3
                    && r.Car == e % 5 && r.Level == 1 + e % 2 && (r.Daily != null) == (e % 3 == 0);
                if (!whole) failures.Add($"{what}: run {i} ({r.Id}) is not whole");
                if (e != newest - i) failures.Add($"{what}: run {i} has experience {e}, not {newest - i}");
            }
            if (book.Bests.Values.Max(b => b.Experience?.Experience ?? 0) != newest) failures.Add($"{what}: the best is not the latest run");
            last = newest;
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        Assert.True(atTemp > 0, "no kill fell at a temporary file");
    }

    // True when the kill came as a temporary file appeared.
    bool KillAt(bool waitForTemp, Random random)
    {
        using var appeared = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(dir);
        watcher.Created += (_, e) =>
        {
            if (e.Name!.StartsWith(RecordBook.FileName + ".tmp-", StringComparison.Ordinal)) appeared.Set();
        };
        string probe = Path.Combine(AppContext.BaseDirectory, "Laneway.ProgressKillProbe.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes from the temporary folder: it makes none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(dir);
        info.ArgumentList.Add("records");
        using var child = Process.Start(info)!;
        bool atTemp = false;
        try
        {
            if (child.StandardOutput.ReadLine() != "ready")
                throw new InvalidOperationException($"The probe did not start: {child.StandardError.ReadToEnd()}");
            if (waitForTemp)
            {
                appeared.Reset();
                watcher.EnableRaisingEvents = true;
                var clock = Stopwatch.StartNew();
                while (!appeared.Wait(1) && !child.HasExited && clock.ElapsedMilliseconds < 30_000) { }
                atTemp = appeared.IsSet;
                Thread.SpinWait(random.Next(0, 20_000));
            }
            else
            {
                Thread.Sleep(random.Next(0, 40));
            }
        }
        finally
        {
            if (!child.HasExited) child.Kill(); // SIGKILL
            child.WaitForExit();
        }
        return atTemp;
    }
}
