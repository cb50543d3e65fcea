/*
 * Checks that one data folder serves one running copy of the game at a time, using real child
 * processes. One test keeps a long run alive in a seeded folder, tries other commands against it,
 * kills it and launches again. The other starts pairs of copies together, waits for both and
 * compares each exit code with what the save file holds. Seeded prepares a folder with money,
 * Start launches without waiting, Finish collects the result, and Bought reads the save
 * afterwards.
 */
using System.Diagnostics;
using System.Text.Json;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;

namespace Laneway.Tests.Hosting;

/// <summary>
/// Two copies of the game over one data folder, as real processes: the second is refused in one sentence while the
/// first runs, read-only commands still work, and a kill of the first frees the folder. Racing pairs that each buy a
/// car lose no purchase. LANEWAY_TWO_COPY_PAIRS sets the number of pairs (a larger one-off run).
/// </summary>
public sealed class OneCopyPerDataFolderTests : IDisposable
{
    const int SuitePairs = 3;
    const int Money = 100_000;
    /// <summary>
    /// The clicks fall before step 10, where the runs that use them end. This one buys the next car
    /// and BuyCar2 the one after it, so the two purchases set different flags in the save.
    /// </summary>
    const string BuyCar1 = "click:NextCar@2 click:BuyCar@4";
    const string BuyCar2 = "click:NextCar@2 click:NextCar@4 click:BuyCar@6";

    readonly string root = Directory.CreateTempSubdirectory("laneway-two-copies-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void SecondLaunch_SaysSoInOneSentenceAndExits1_WhileTheFirstRuns_AndRunsOnceTheFirstIsKilled()
    {
        string dir = Seeded("held");
        // Kept to prove later that the refused copy, though told to buy a car, did not change a
        // byte of the save.
        byte[] seeded = File.ReadAllBytes(Path.Combine(dir, FilePreferencesStore.FileName));
        // The step count is far beyond what the test waits for, so this copy ends only by the kill
        // below. Disposing a Process does not stop it.
        using var first = Start("--data-dir", dir, "--headless", "--scene", "1", "--no-traffic", "--steps", "100000000");
        try
        {
            // Without this wait the second copy could take the folder first, and the refusal would
            // hit the wrong one.
            WaitUntilStarted(first, dir);

            var second = Game(dir, "--headless", "--scene", "0", "--steps", "10", "--input", BuyCar1);
            var pref = Game(dir, "--print-pref", "Save");
            var records = Game(dir, "--print-records");
            var car = GameProcess.Run("dotnet", [GameProcess.GameDll, "--print-car", "1"]);
            var help = GameProcess.Run("dotnet", [GameProcess.GameDll, "--help"]);

            // Checked before the results: if the first copy had already ended, they would say
            // nothing about two copies at once.
            Assert.False(first.HasExited, "the first copy ended before the second was refused, so the two never overlapped");
            Assert.Equal(1, second.ExitCode);
            Assert.Equal("", second.StdOut);
            var line = Assert.Single(second.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"Laneway is already running with its data in {dir}; close that copy first, or give another folder with --data-dir.", line);
            Assert.Equal(seeded, File.ReadAllBytes(Path.Combine(dir, FilePreferencesStore.FileName)));
            Assert.True(pref.ExitCode == 0, pref.StdErr);
            Assert.Equal(Money, JsonDocument.Parse(pref.StdOut).RootElement.GetProperty("_Money").GetInt32());
            Assert.True(car.ExitCode == 0 && help.ExitCode == 0, car.StdErr + help.StdErr);
            Assert.True(records.ExitCode == 0, records.StdErr);
            Assert.Equal(JsonValueKind.Array, JsonDocument.Parse(records.StdOut).RootElement.GetProperty("runs").ValueKind);
        }
        finally
        {
            if (!first.HasExited) first.Kill(); // SIGKILL: the system drops the lock
            // The kill is only a request; waiting makes sure the process is gone before the folder
            // is used again or deleted.
            first.WaitForExit();
        }

        var after = Game(dir, "--headless", "--scene", "0", "--steps", "10", "--input", BuyCar1);
        Assert.True(after.ExitCode == 0, after.StdErr);
        Assert.True(Bought(dir, "_Cama69_isBuy"));
    }

    [Fact]
    public void RacingPairs_LoseNoPurchase_EachCopyRunsWholeOrIsRefused()
    {
        // An unset, unreadable, zero or negative value falls back to the suite's own number of
        // pairs.
        int pairs = int.TryParse(Environment.GetEnvironmentVariable("LANEWAY_TWO_COPY_PAIRS"), out int n) && n > 0 ? n : SuitePairs;
        int refused = 0, bothRan = 0;
        var failures = new List<string>();
        for (int pair = 0; pair < pairs; pair++)
        {
            string dir = Seeded("pair-" + pair);
            var copies = new[] { (Buys: BuyCar1, Flag: "_Cama69_isBuy"), (Buys: BuyCar2, Flag: "_SDR57_isBuy") };
            // Started back to back: which one takes the folder is the race.
            var running = copies.Select(c => Start("--data-dir", dir, "--headless", "--scene", "0", "--steps", "10", "--input", c.Buys)).ToArray();
            // Both processes are already running here, because ToArray above forced the starts; a
            // lazy query would have started the second only after the first had finished.
            var results = running.Select(Finish).ToArray();
            int ran = 0;
            for (int i = 0; i < copies.Length; i++)
            {
                var (code, stderr) = results[i];
                if (code == 0)
                {
                    ran++;
                    // A copy that exits 0 must find its purchase in the final save even if the
                    // other ran after it, so a save overwritten from stale data shows up here.
                    if (!Bought(dir, copies[i].Flag)) failures.Add($"pair {pair}: copy {i} ran but its purchase {copies[i].Flag} is lost");
                }
                else if (code != 1 || !stderr.Contains("is already running", StringComparison.Ordinal))
                {
                    // Exit code 1 alone is not enough for a refusal; the message must say so too,
                    // or the pair counts as failed.
                    failures.Add($"pair {pair}: copy {i} exited {code}: {stderr.Trim()}");
                }
            }
            // Both may succeed when one copy ends before the other takes the folder, so that is
            // counted and not treated as an error.
            if (ran == 2) bothRan++;
            else if (ran == 1) refused++;
            else failures.Add($"pair {pair}: neither copy ran");
        }
        Console.WriteLine($"two copies over one folder: {pairs} pairs, {refused} with one copy refused, {bothRan} ran one after the other, {failures.Count} lost or failed");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    string Seeded(string name)
    {
        string dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        var store = FilePreferencesStore.InDirectory(dir);
        store.SetString("Save", $"{{\"_Money\":{Money}}}");
        // The save must be on disk before a child process starts, since the child reads it from
        // the folder.
        store.Flush();
        return dir;
    }

    static bool Bought(string dir, string flag)
    {
        // A new store reads what the child left behind. With no save the default {} has no flag,
        // so the answer is false.
        var store = FilePreferencesStore.InDirectory(dir, TextWriter.Null);
        return JsonDocument.Parse(store.GetString("Save", "{}")).RootElement.TryGetProperty(flag, out var v) && v.GetBoolean();
    }

    static GameProcess.Result Game(string dir, params string[] args) => GameProcess.Run("dotnet", [GameProcess.GameDll, "--data-dir", dir, .. args]);

    /// <summary>
    /// Returns at once with the process still running; the caller has to wait for it and dispose
    /// it.
    /// </summary>
    static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes from the temporary folder: it makes none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add(GameProcess.GameDll);
        foreach (string a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    static (int Code, string StdErr) Finish(Process p)
    {
        using (p)
        {
            // Both pipes are drained while waiting, since a child blocks once a pipe it writes to
            // is full.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill();
                p.WaitForExit();
                // Code -1 is neither success nor refusal, so the racing test reports a timeout as
                // a failure.
                return (-1, "did not end within two minutes");
            }
            return (p.ExitCode, stderr.Result);
        }
    }

    // The log's start line is written once the folder is held and the world is built.
    static void WaitUntilStarted(Process game, string dir)
    {
        string log = Path.Combine(dir, "laneway.log");
        var clock = Stopwatch.StartNew();
        while (!game.HasExited && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            if (File.Exists(log))
            {
                // The sharing flags let the log be opened while the game still has it open for
                // writing.
                using var read = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
                if (read.ReadToEnd().Contains(" started: ", StringComparison.Ordinal)) return;
            }
            Thread.Sleep(20);
        }
        // Standard error is read only after an exit, as reading to the end of a live process would
        // block.
        throw new InvalidOperationException($"The first copy did not start: exited {game.HasExited}, {(game.HasExited ? game.StandardError.ReadToEnd() : "")}");
    }
}
