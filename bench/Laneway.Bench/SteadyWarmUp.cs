using System.Diagnostics;
using System.Runtime;

namespace Laneway.Bench;

/// <summary>
/// Runs steps until the JIT has settled: tiered compilation promotes hot methods on a background thread some
/// time after their first calls, so a fixed count of warm-up calls stops early on fast steps. Warm-up ends once no
/// method has been compiled for a while and the recent block medians of every step agree; its worst step is kept
/// apart as the first-use figure.
/// </summary>
public static class SteadyWarmUp
{
    /// <summary>
    /// What warming one step took: the first call (which compiles everything it reaches), the worst call (the
    /// first-use figure), and the worst call after the first (a hitch of its own, such as the first traffic spawned).
    /// </summary>
    public readonly record struct Result(int Calls, double FirstCallMs, double FirstUseMaxMs, int FirstUseMaxAt, double LaterMaxMs, int LaterMaxAt)
    {
        public string Describe() => $"firstUseMaxMs {FirstUseMaxMs:F2} (call {FirstUseMaxAt}); first call {FirstCallMs:F2} ms, worst later call {LaterMaxMs:F2} ms (call {LaterMaxAt})";
    }

    /// <summary>The whole warm-up: per-step results, wall time, methods compiled meanwhile, and whether it settled before the cap.</summary>
    public readonly record struct Summary(Result[] Steps, double Seconds, int MethodsCompiled, bool Steady, bool JitQuiet)
    {
        public string Describe()
            => $"warm-up {Seconds:F1} s, {Steps[0].Calls} calls, {MethodsCompiled} methods compiled, "
            + (Steady ? "settled" : JitQuiet ? "JIT quiet but medians still moving at the cap (machine noise)" : "JIT still compiling at the cap");
    }

    const double BlockSeconds = 0.25;
    const int BlocksCompared = 4;
    const double Tolerance = 0.06;

    /// <summary>Calls each step in turn until settled (at least minSeconds, at most maxSeconds of wall time).</summary>
    public static Summary Run(double minSeconds, double maxSeconds, params Action[] steps) => RunWithSetup(minSeconds, maxSeconds, null, steps);

    /// <summary>As <see cref="Run(double, double, Action[])"/>, calling an untimed action (such as rebuilding a scene) before each round.</summary>
    public static Summary RunWithSetup(double minSeconds, double maxSeconds, Action? untimed, params Action[] steps)
    {
        int n = steps.Length;
        var calls = new int[n];
        var firstMs = new double[n];
        var worstMs = new double[n];
        var worstAt = new int[n];
        var laterMs = new double[n];
        var laterAt = new int[n];
        var blockSamples = new List<double>[n];
        var medians = new List<double>[n];
        for (int k = 0; k < n; k++)
        {
            blockSamples[k] = new List<double>();
            medians[k] = new List<double>();
        }
        long methodsAtStart = JitInfo.GetCompiledMethodCount(currentThread: false);
        long lastMethods = methodsAtStart;
        double lastCompileAt = 0;
        var wall = Stopwatch.StartNew();
        double blockStart = 0;
        bool steady = false, quiet = false;
        while (true)
        {
            untimed?.Invoke();
            for (int k = 0; k < n; k++)
            {
                long t0 = Stopwatch.GetTimestamp();
                steps[k]();
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (calls[k] == 0) firstMs[k] = ms;
                if (ms > worstMs[k]) { worstMs[k] = ms; worstAt[k] = calls[k]; }
                if (calls[k] > 0 && ms > laterMs[k]) { laterMs[k] = ms; laterAt[k] = calls[k]; }
                calls[k]++;
                blockSamples[k].Add(ms);
            }
            if (BenchMode.Smoke) break;
            double now = wall.Elapsed.TotalSeconds;
            if (now - blockStart < BlockSeconds) continue;
            blockStart = now;
            long methods = JitInfo.GetCompiledMethodCount(currentThread: false);
            if (methods != lastMethods) { lastMethods = methods; lastCompileAt = now; }
            for (int k = 0; k < n; k++)
            {
                medians[k].Add(BenchStats.Median(blockSamples[k].ToArray()));
                blockSamples[k].Clear();
            }
            // Quiet for a whole second and the last few block medians within a few per cent of each other.
            quiet = now - lastCompileAt >= 1.0;
            bool flat = true;
            for (int k = 0; k < n && flat; k++) flat = Flat(medians[k]);
            if (now >= minSeconds && quiet && flat) { steady = true; break; }
            if (now >= maxSeconds) break;
        }
        var results = new Result[n];
        for (int k = 0; k < n; k++) results[k] = new Result(calls[k], firstMs[k], worstMs[k], worstAt[k], laterMs[k], laterAt[k]);
        return new Summary(results, wall.Elapsed.TotalSeconds, (int)(lastMethods - methodsAtStart), steady, quiet);
    }

    static bool Flat(List<double> medians)
    {
        if (medians.Count < BlocksCompared) return false;
        double lo = double.MaxValue, hi = 0;
        for (int i = medians.Count - BlocksCompared; i < medians.Count; i++)
        {
            lo = Math.Min(lo, medians[i]);
            hi = Math.Max(hi, medians[i]);
        }
        return hi <= lo * (1 + Tolerance);
    }

    /// <summary>The JIT settings this process runs with, for the report.</summary>
    public static string JitSettings()
    {
        static string Setting(string env, string config)
        {
            var v = Environment.GetEnvironmentVariable("DOTNET_" + env) ?? Environment.GetEnvironmentVariable("COMPlus_" + env);
            if (v != null) return $"{env}={v}";
            return AppContext.GetData(config) is { } c ? $"{env}={c} (runtimeconfig)" : $"{env} default (on)";
        }
        return $"JIT: {Setting("TieredCompilation", "System.Runtime.TieredCompilation")}, {Setting("TieredPGO", "System.Runtime.TieredPGO")}, "
            + $"{Setting("TC_QuickJitForLoops", "System.Runtime.TieredCompilation.QuickJitForLoops")}, {Setting("ReadyToRun", "System.Runtime.ReadyToRun")}; "
            + $"GC {(GCSettings.IsServerGC ? "server" : "workstation")}";
    }
}
