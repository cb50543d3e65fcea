namespace Laneway.Bench;

/// <summary>
/// How the benches run: measuring (the default), or a smoke run (--smoke) that takes each bench's code path once with tiny
/// counts and no warm-up, so the test suite finds a bench that no longer runs (a fault in a component ends it too). A smoke
/// run's figures mean nothing and its targets are not judged.
/// </summary>
public static class BenchMode
{
    public const string SmokeFlag = "--smoke";

    /// <summary>The result of a bench that could not run at all (no display, no window), as against a missed target (1).</summary>
    public const int CouldNotRun = 2;

    /// <summary>True in a smoke run.</summary>
    public static bool Smoke { get; set; }

    /// <summary>The count given as the first argument, else <paramref name="normal"/>; in a smoke run always <paramref name="tiny"/>.</summary>
    public static int Count(string[] args, int normal, int tiny = 5)
    {
        if (Smoke) return tiny;
        return args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : normal;
    }

    /// <summary>A number of timed or counted calls: as given, or a few in a smoke run.</summary>
    public static int Calls(int count) => Smoke ? Math.Min(count, 3) : count;
}
