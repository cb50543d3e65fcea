using System.Diagnostics;

namespace Laneway.Tests.Support;

/// <summary>Runs the built game (laneway.dll next to the test assembly) as a child process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "laneway.dll");

    /// <summary>
    /// Runs a program with arguments; environment entries with a null value are removed. The time limit only stops a
    /// process that hangs: a 240-frame software-drawn run took over a minute on a machine loaded a hundred times over.
    /// </summary>
    public static Result Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, int timeoutMs = 180_000)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {program}.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within {timeoutMs} ms.");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Runs the game with arguments, its data kept in a scratch folder rather than the player's own.</summary>
    public static Result RunGame(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, int timeoutMs = 180_000)
    {
        var withData = new Dictionary<string, string?>(env ?? new Dictionary<string, string?>());
        string? scratch = null;
        if (!withData.ContainsKey("XDG_DATA_HOME"))
            withData["XDG_DATA_HOME"] = scratch = Directory.CreateTempSubdirectory("laneway-test-data-").FullName;
        try
        {
            return Run("dotnet", new[] { GameDll }.Concat(args), withData, timeoutMs);
        }
        finally
        {
            if (scratch != null) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
