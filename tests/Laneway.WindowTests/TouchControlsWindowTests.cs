using System.Diagnostics;
using System.Runtime.InteropServices;
using Laneway.Scenes;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>
/// The level's touch pads in a real window with real X input: out of sight at the start, in sight after a click on the
/// road, gone at a key, back at the next click. The test reads each change from the game's log, whenever it comes.
/// </summary>
public sealed class TouchControlsWindowTests
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    const int Guard = 60_000;
    const string ShownLine = "touch controls shown", HiddenLine = "touch controls hidden";

    [XdotoolFact]
    public void AKeyHidesThePads_AndAClickOnTheRoadShowsThem()
    {
        using var display = VirtualDisplay.Start("1600x900x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-pads-" + Guid.NewGuid().ToString("N"));
        string emptyAlsa = Path.Combine(dir, "alsa.conf");
        Directory.CreateDirectory(dir);
        File.WriteAllText(emptyAlsa, "");
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["XAUTHORITY"] = null,
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server"),
            ["ALSA_CONFIG_PATH"] = emptyAlsa,
        };
        string log = Path.Combine(dir, "data", "laneway.log");
        var errors = new System.Text.StringBuilder();
        using var game = Start(env, errors, "--windowed", "1280x720", "--scene", GameScenes.Level1DayA.ToString(), "--no-traffic", "--data-dir", Path.Combine(dir, "data"));
        try
        {
            string window = Xdo(env, "search", "--sync", "--onlyvisible", "--name", "^Laneway$").Split('\n')[0].Trim();
            Until(game, errors, () => Xdo(env, "getwindowgeometry", "--shell", window).Contains("X=160\nY=90\n"), "the window to be centred");
            Until(game, errors, () => Lines(log).Any(l => l.EndsWith(" shown", StringComparison.Ordinal) && l.Contains(" scene ")), "the level to be shown");
            Xdo(env, "windowfocus", "--sync", window);

            // The open road, right of the middle: no control lies there.
            Xdo(env, "mousemove", "--window", window, "900", "330", "click", "1");
            Until(game, errors, () => Count(log, ShownLine) == 1, "the pads to come into sight");
            Xdo(env, "key", "--window", window, "q");
            Until(game, errors, () => Count(log, HiddenLine) == 1, "the pads to go at a key");
            Xdo(env, "mousemove", "--window", window, "900", "330", "click", "1");
            Until(game, errors, () => Count(log, ShownLine) == 2, "the pads to come back at the next click");

            Assert.Equal(0, Kill(game.Id, 15));
            Assert.True(game.WaitForExit(Guard), "the game did not quit on SIGTERM");
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {Text(errors)}");
            // Nothing showed them before the first click: the first change in the log is that click's.
            var changes = Lines(log).Where(l => l.Contains(ShownLine, StringComparison.Ordinal) || l.Contains(HiddenLine, StringComparison.Ordinal)).ToList();
            Assert.Equal(3, changes.Count);
            Assert.Contains(ShownLine + ", change 1", changes[0]);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit(5_000);
            }
            Directory.Delete(dir, recursive: true);
        }
    }

    static int Count(string log, string line) => Lines(log).Count(l => l.Contains(line, StringComparison.Ordinal));

    static List<string> Lines(string log)
    {
        var lines = new List<string>();
        if (!File.Exists(log)) return lines;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        for (string? line; (line = reader.ReadLine()) != null;) lines.Add(line);
        return lines;
    }

    // Waits for an effect however long the machine takes; the guard only stops a game that would never show it.
    static void Until(Process game, System.Text.StringBuilder errors, Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (game.HasExited) Assert.Fail($"the game ended (exit {game.ExitCode}) while waiting for {what}: {Text(errors)}");
            if (waited.ElapsedMilliseconds > Guard) Assert.Fail($"gave up waiting for {what}");
            Thread.Sleep(50);
        }
    }

    static string Xdo(IReadOnlyDictionary<string, string?> env, params string[] args)
    {
        var run = GameProcess.Run(XdotoolFactAttribute.ToolPath ?? "xdotool", args, env, Guard);
        Assert.True(run.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed with {run.ExitCode}: {run.StdErr}");
        return run.StdOut;
    }

    static string Text(System.Text.StringBuilder errors)
    {
        lock (errors) return errors.ToString();
    }

    static Process Start(IReadOnlyDictionary<string, string?> env, System.Text.StringBuilder errors, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the game.");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
