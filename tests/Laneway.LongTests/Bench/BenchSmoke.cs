using System.Collections.Concurrent;
using Laneway.Bench;
using Laneway.Tests.Support;

namespace Laneway.Tests.Bench;

/// <summary>
/// Runs benchmarks the way a developer does (`Laneway.Bench NAME`), each a child process, in a smoke run: every bench's code
/// once with tiny counts, its targets not judged. A bench that throws, faults or cannot run fails the test with its output.
/// </summary>
public static class BenchSmoke
{
    static string Dll => Path.Combine(AppContext.BaseDirectory, "Laneway.Bench.dll");

    /// <summary>The names of every bench in the bench program, those that draw in a window or the others.</summary>
    public static List<string> Names(bool needsDisplay) =>
        typeof(IBench).Assembly.GetTypes()
            .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBench)Activator.CreateInstance(t)!)
            .Where(b => b.NeedsDisplay == needsDisplay)
            .Select(b => b.Name)
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();

    /// <summary>Runs each bench once, a few at a time, and fails with every one that did not end with exit code 0.</summary>
    public static void RunEach(IReadOnlyList<string> names, IReadOnlyDictionary<string, string?> env)
    {
        Assert.NotEmpty(names);
        var failed = new ConcurrentBag<string>();
        Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) }, name =>
        {
            var r = GameProcess.Run("dotnet", [Dll, name, BenchMode.SmokeFlag], env, timeoutMs: 120_000);
            if (r.ExitCode != 0) failed.Add($"{name} exited {r.ExitCode}:\n{Tail(r.StdOut)}\n{Tail(r.StdErr)}");
        });
        Assert.True(failed.IsEmpty, string.Join("\n\n", failed));
    }

    static string Tail(string text) => text.Length <= 3000 ? text : "…" + text[^3000..];
}
