/*
 * Runs batches of short screenshot games on one virtual display while a longer-lived game window,
 * started by StartWindow, drives itself on the same display. The batch finishes and is judged
 * first; only then does the test wait for the window's log, send it SIGTERM and read the JSON
 * report from its stdout. All of them write under one temporary folder, which is deleted last.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

public sealed class ScreenshotLoopTests
{
    const int Runs = 8, AtATime = 4;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    // Window start-up once crashed on a loaded machine (GL entry points left dangling by the display check).
    // Several screenshot runs side by side, beside a game window on the same display, all must draw and save;
    // the game window then quits cleanly on SIGTERM and reports its frames. About 5–10 s.
    [XvfbFact]
    public void ScreenshotRuns_SideBySide_BesideAGameWindow_AllSucceed()
    {
        using var display = VirtualDisplay.Start("1280x1024x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-loop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null };
        using var window = StartWindow(Path.Combine(dir, "window"), display.Name);
        try
        {
            // The loop bodies run on several threads, so failures go into a concurrent bag;
            // asserting after the loop reports every failed run instead of stopping at the first.
            var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
            Parallel.For(0, Runs, new ParallelOptions { MaxDegreeOfParallelism = AtATime }, i =>
            {
                string shot = Path.Combine(dir, $"shot{i}.png");
                // Each run has its own data folder, because a second copy on a folder in use
                // refuses to start.
                var run = GameProcess.Run("dotnet",
                    new[] { GameProcess.GameDll, "--screenshot", shot, "--frames", "10", "--scene", "1", "--seed", i.ToString(), "--data-dir", Path.Combine(dir, "data" + i) },
                    env);
                if (run.ExitCode != 0 || !File.Exists(shot)) failures.Add($"run {i}: exit {run.ExitCode}, {run.StdErr.Trim()}");
            });
            Assert.True(failures.IsEmpty, string.Join("\n", failures));

            // The window's start is logged only after it catches quit signals.
            string log = Path.Combine(dir, "window", "laneway.log");
            var waited = Stopwatch.StartNew();
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("started:")) && !window.HasExited && waited.Elapsed.TotalSeconds < 30) Thread.Sleep(50);
            if (window.HasExited) Assert.Fail($"the game window ended by itself (exit {window.ExitCode}): {window.StandardError.ReadToEnd()}");
            Assert.Equal(0, Kill(window.Id, 15));
            // Reading begins before the wait, so a full stdout pipe cannot keep the game from
            // exiting.
            var stdout = window.StandardOutput.ReadToEndAsync();
            Assert.True(window.WaitForExit(20_000), "the game window did not quit on SIGTERM");
            Assert.Equal(0, window.ExitCode);
            // Trim drops the final newline, so for "text\n{...}\n" the last piece is the JSON and
            // not an empty string.
            var report = JsonDocument.Parse(stdout.Result.Trim().Split('\n')[^1]).RootElement;
            Assert.True(report.GetProperty("frames").GetInt32() >= 0);
        }
        finally
        {
            // Disposing a Process only releases its handle, so a window left over from a failed
            // assertion is killed here, before its folder is deleted.
            if (!window.HasExited)
            {
                window.Kill();
                window.WaitForExit(5_000);
            }
            Directory.Delete(dir, recursive: true);
        }
    }

    static Process StartWindow(string dataDir, string displayName)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.GameDll, "--scene", "1", "--autopilot", "--report-frames", "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = displayName;
        psi.Environment.Remove("XAUTHORITY");
        return Process.Start(psi) ?? throw new InvalidOperationException("Could not start the game window.");
    }
}
