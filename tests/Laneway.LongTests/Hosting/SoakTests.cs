using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Laneway.Tests.Support;
using Xunit.Abstractions;

namespace Laneway.Tests.Hosting;

/// <summary>
/// An hour of play (180,000 fixed steps) of level 1 for seeds 1 to 8, idle and under the autopilot, each run a child process of
/// the built game. A car held against traffic once made the road multiply (256 segments and eight minutes for one idle hour);
/// now the road stays a few segments long, traffic stays bounded and an hour takes well under a minute of processor time
/// (15–20 s in a Release build). In the Debug build CI tests, a run takes 27–39 s, and the sixteen, up to eight at a time,
/// about 1.5–2 minutes of wall time beside the rest of the suite.
/// </summary>
[Trait("Tier", "Long")]
public sealed class SoakTests
{
    const int Steps = 180_000;
    // A run's processor time limit; the multiplying road took eight minutes. Unoptimised code gets twice the time.
#if DEBUG
    static readonly TimeSpan CpuLimit = TimeSpan.FromMinutes(2);
#else
    static readonly TimeSpan CpuLimit = TimeSpan.FromMinutes(1);
#endif
    // Only a guard against a hung child: the processor time is what is judged.
    static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(4);

    readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    sealed record Run(int Seed, bool Autopilot, int ExitCode, string StdOut, string StdErr, TimeSpan Cpu, TimeSpan Wall, long PeakBytes);

    [Fact]
    public void AnHourOfPlay_KeepsTheRoadShortAndTrafficBounded_IdleAndUnderTheAutopilot()
    {
        var cases = new List<(int Seed, bool Autopilot)>();
        for (int seed = 1; seed <= 8; seed++)
        {
            cases.Add((seed, false));
            cases.Add((seed, true));
        }
        var runs = new ConcurrentBag<Run>();
        // Leave a core to the rest of the suite; at least two at a time, so a small machine still gets through in minutes.
        int parallel = Math.Clamp(Environment.ProcessorCount - 1, 2, 8);
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = parallel }, c => runs.Add(Play(c.Seed, c.Autopilot)));

        var ordered = runs.OrderBy(r => r.Seed).ThenBy(r => r.Autopilot).ToList();
        foreach (var r in ordered)
            output.WriteLine($"seed {r.Seed} {(r.Autopilot ? "autopilot" : "idle")}: {r.StdOut.Trim()} cpu {r.Cpu.TotalSeconds:F1} s, wall {r.Wall.TotalSeconds:F1} s, peak {r.PeakBytes / (1024 * 1024)} MiB");
        foreach (var r in ordered)
        {
            string what = $"seed {r.Seed} {(r.Autopilot ? "autopilot" : "idle")}";
            var report = AssertBounded(r, Steps, CpuLimit, what);
            // The autopilot spares its brakes: an hour in, they are not faded (they fade at 1000).
            if (r.Autopilot) Assert.True(report.GetProperty("brakeTemp").GetInt32() < 1000, $"{what}: {r.StdOut}");
        }
    }

    /// <summary>
    /// Ten minutes of play (30,000 steps) of each coast road scene, idle and under the autopilot: the same bounds as the hour of
    /// level 1. The eight runs take 5–7 s of processor time each in the Debug build, 10–15 s of wall time up to six at a time.
    /// </summary>
    [Fact]
    public void TenMinutesOfTheCoastRoad_KeepTheRoadShortAndTrafficBounded_AtEveryTimeOfDay()
    {
        const int steps = 30_000;
        var cases = new List<(int Scene, int Seed, bool Autopilot)>();
        foreach (var (scene, seed) in new[] { (6, 11), (7, 12), (9, 13), (10, 14) })
        {
            cases.Add((scene, seed, false));
            cases.Add((scene, seed, true));
        }
        var runs = new ConcurrentBag<(int Scene, Run Run)>();
        int parallel = Math.Clamp(Environment.ProcessorCount - 1, 2, 6);
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = parallel }, c => runs.Add((c.Scene, Play(c.Seed, c.Autopilot, c.Scene, steps))));

        foreach (var (scene, r) in runs.OrderBy(x => x.Scene).ThenBy(x => x.Run.Autopilot))
        {
            string what = $"scene {scene} seed {r.Seed} {(r.Autopilot ? "autopilot" : "idle")}";
            output.WriteLine($"{what}: {r.StdOut.Trim()} cpu {r.Cpu.TotalSeconds:F1} s, wall {r.Wall.TotalSeconds:F1} s");
            AssertBounded(r, steps, CpuLimit / 4, what);
        }
    }

    // A run that ended well, whose road stayed short and traffic bounded, within its processor time; its report.
    static JsonElement AssertBounded(Run r, int steps, TimeSpan cpuLimit, string what)
    {
        Assert.True(r.ExitCode == 0, $"{what} ended with {r.ExitCode}: {r.StdErr}");
        var report = JsonDocument.Parse(r.StdOut).RootElement;
        Assert.Equal(steps, report.GetProperty("steps").GetInt32());
        Assert.InRange(report.GetProperty("roadSegments").GetInt32(), 2, 4);
        Assert.InRange(report.GetProperty("maxRoadSegments").GetInt32(), 2, 4);
        Assert.InRange(report.GetProperty("maxTrafficCars").GetInt32(), 1, 12);
        // The autopilot overtakes rather than sitting behind slow traffic.
        if (r.Autopilot) Assert.True(report.GetProperty("shareAbove30").GetDouble() > 0.4, $"{what}: {r.StdOut}");
        Assert.True(r.Cpu < cpuLimit, $"{what} took {r.Cpu.TotalSeconds:F1} s of processor time");
        return report;
    }

    static Run Play(int seed, bool autopilot, int scene = 1, int steps = Steps)
    {
        string data = Path.Combine(Path.GetTempPath(), "laneway-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var psi = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(GameProcess.GameDll);
            foreach (var a in new[] { "--headless", "--scene", scene.ToString(), "--seed", seed.ToString(), "--steps", steps.ToString(), "--data-dir", data })
                psi.ArgumentList.Add(a);
            if (autopilot) psi.ArgumentList.Add("--autopilot");

            var clock = Stopwatch.StartNew();
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the game.");
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            TimeSpan cpu = TimeSpan.Zero;
            long peak = 0;
            // Processor time and memory are read while the child lives; once it has exited they are gone.
            while (!p.WaitForExit(200))
            {
                try
                {
                    p.Refresh();
                    cpu = p.TotalProcessorTime;
                    peak = Math.Max(peak, p.PeakWorkingSet64);
                }
                // The child can exit between the wait and the read: its figures are then gone, the last ones stand.
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
                if (clock.Elapsed > WallLimit)
                {
                    p.Kill(entireProcessTree: true);
                    p.WaitForExit();
                    throw new TimeoutException($"scene {scene} seed {seed} {(autopilot ? "autopilot" : "idle")} did not finish within {WallLimit.TotalMinutes} minutes.");
                }
            }
            p.WaitForExit();
            return new Run(seed, autopilot, p.ExitCode, stdout.Result, stderr.Result, cpu, clock.Elapsed, peak);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
