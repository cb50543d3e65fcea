/*
 * Runs a separate writer process on a folder to see what a reader finds when the writer is killed
 * or still saving. StartProbe returns only once the child has printed its ready line, so both
 * tests can count on a saved file. The kill test reuses one folder for its six rounds, so the
 * saved count must keep rising from round to round.
 */
using System.Diagnostics;
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

public class FilePreferencesStoreKillTests
{
    [Fact]
    public void Open_ReadsAWholeConsistentFile_AfterTheWriterIsKilledMidFlush()
    {
        using var dir = new TempDir();
        // The seed goes into the failure messages so that the same delays can be tried again.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int lastCount = 0;
        for (int round = 0; round < 6; round++)
        {
            using (var child = StartProbe(dir.Path))
            {
                // Kill at a random moment of the flush loop, once it has saved at least once.
                Thread.Sleep(random.Next(1, 40));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            var warnings = new StringWriter();
            var store = FilePreferencesStore.InDirectory(dir.Path, warnings);
            string where = $"(round {round}, seed {seed})";

            Assert.True(warnings.ToString() == "", $"unexpected warning {where}: {warnings}");
            int n = store.GetInt("n", -1);
            // A count that failed to rise would mean that this round's saves were lost or an older
            // file came back.
            Assert.True(n > lastCount, $"count went from {lastCount} to {n} {where}");
            Assert.Equal(n * 0.5f, store.GetFloat("half", -1f));
            // All values follow from n, so a mix of two saves would disagree. For n = 27, half is
            // 13.5 and the text is 20,027 times 'b', then "|27".
            Assert.Equal(new string((char)('a' + n % 26), 20_000 + n % 1000) + "|" + n, store.GetString("text"));
            Assert.Null(store.SetAsidePath);
            // Nothing but the preferences file may remain, so opening has to clear whatever
            // temporary file the killed writer left.
            Assert.Equal([store.FilePath], Directory.GetFileSystemEntries(dir.Path));
            lastCount = n;
        }
    }

    [Fact]
    public void Open_NeverRemovesTheTempFileOfAWriterThatStillRuns()
    {
        using var dir = new TempDir();
        using var child = StartProbe(dir.Path);
        // Read in the background so that a full pipe cannot stall the child.
        var stderr = child.StandardError.ReadToEndAsync();
        try
        {
            // Each start sweeps the folder while the other process is between writing its temporary file and renaming it.
            for (int i = 0; i < 300; i++)
            {
                var store = FilePreferencesStore.InDirectory(dir.Path, TextWriter.Null);
                Assert.True(store.GetInt("n") > 0);
            }
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }

        // Any complaint by the writer, such as a failed rename, would show here. The result is
        // complete only once the child has ended.
        Assert.Equal("", stderr.Result);
    }

    static Process StartProbe(string dataDir)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Laneway.StoreKillProbe.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes from the temporary folder: it makes none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(dataDir);
        var child = Process.Start(info)!;
        // ReadLine gives null when the child ends without printing, which counts as a failed start
        // too.
        string? first = child.StandardOutput.ReadLine();
        if (first != "ready")
        {
            // Killed before its error text is read, because ReadToEnd would otherwise wait as long
            // as the child lives.
            child.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"The probe did not start: {first} {child.StandardError.ReadToEnd()}");
        }
        return child;
    }
}
