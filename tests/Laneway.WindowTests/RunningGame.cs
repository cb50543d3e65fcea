using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>The built game running as a child process while a test acts on it; its output is collected as it comes. Disposing ends it (by its id) if it still runs.</summary>
public sealed class RunningGame : IDisposable
{
    readonly Process process;
    readonly StringBuilder stdout = new(), stderr = new();

    RunningGame(Process process) => this.process = process;

    public int Id => process.Id;

    /// <summary>Starts the game with arguments; environment entries with a null value are removed.</summary>
    public static RunningGame Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        var game = new RunningGame(Process.Start(psi) ?? throw new InvalidOperationException("Could not start the game."));
        game.process.OutputDataReceived += (_, e) => game.Add(game.stdout, e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Add(game.stderr, e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    void Add(StringBuilder into, string? line)
    {
        if (line == null) return;
        lock (into) into.Append(line).Append('\n');
    }

    public string StdOut { get { lock (stdout) return stdout.ToString(); } }

    public string StdErr { get { lock (stderr) return stderr.ToString(); } }

    public bool HasExited => process.HasExited;

    /// <summary>Waits until a condition holds, checking ten times a second; false if the game ended or the time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, int timeoutMs)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited || waited.ElapsedMilliseconds > timeoutMs) return condition();
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Sends the game a signal (15 asks it to quit).</summary>
    public void Signal(int signal)
    {
        if (!process.HasExited) SendSignal(process.Id, signal);
    }

    /// <summary>Waits for the game to end and for all its output; false if it still runs after the time given.</summary>
    public bool WaitForExit(int timeoutMs)
    {
        if (!process.WaitForExit(timeoutMs)) return false;
        process.WaitForExit(); // the rest of the output
        return true;
    }

    public int ExitCode => process.ExitCode;

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5_000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int processId, int signal);
}
