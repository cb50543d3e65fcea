using System.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.App;
using Laneway.Levels;
using Laneway.Progress;
using Laneway.Scenes;

namespace Laneway.Bench;

/// <summary>
/// "Drive" in the menu to the level's first frame: the loading screen's stages and the scene build, headless, frames
/// paced as a 60 Hz window would pace them. The first load of the process is what a player waits for; later ones are warm.
/// </summary>
public sealed class LoadingBench : IBench
{
    const double TargetMilliseconds = 500;
    const double FrameMilliseconds = 1000.0 / 60.0;

    public string Name => "loading";

    public string Description => $"from LevelSelection to the level's first frame behind the loading screen, first load of a process and warm (args: runs, default 10; target ≤ {TargetMilliseconds} ms)";

    public int Run(string[] args)
    {
        int runs = BenchMode.Count(args, 10, tiny: 1);
        string dataDir = Path.Combine(Path.GetTempPath(), "laneway-loading-bench-" + Environment.ProcessId);
        try
        {
            SharedValues.ResetAll();
            var engine = GameBootstrap.CreateEngine(GameOptions.Parse(new[] { "--seed", "5" }), dataDir, Console.Error);
            var host = new HeadlessHost(engine, rethrowFaults: BenchMode.Smoke);
            var first = Once(host, out int frames, out double firstWork);
            var warm = new double[runs];
            var work = new double[runs];
            for (int i = 0; i < runs; i++) warm[i] = Once(host, out _, out work[i]);
            double worst = Math.Max(first, warm.Max());
            Console.WriteLine($"loading: menu \"Drive\" (level 1 at night) to the level's first frame, {frames} frames at 60 Hz included");
            Console.WriteLine($"  first load of the process {first,8:F1} ms   (work {firstWork:F1} ms)");
            Console.WriteLine($"  warm, median of {runs}      {BenchStats.Median(warm),8:F1} ms   (worst {warm.Max():F1}; work median {BenchStats.Median(work):F1} ms)");
            Console.WriteLine($"  target                    {TargetMilliseconds,8:F0} ms");
            return worst <= TargetMilliseconds ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // Work time of each frame, plus the wait a 60 Hz window puts between frames whose work is shorter than that.
    static double Once(HeadlessHost host, out int frames, out double work)
    {
        host.Load(GameScenes.StartScreen);
        host.Step(2);
        var maps = new List<SelectMap>();
        host.Engine.CollectComponents(maps);
        var map = maps[0];
        map.Level_Night();
        double total = 0;
        work = 0;
        frames = 0;
        var sw = Stopwatch.StartNew();
        map.LevelSelection();
        while (host.Engine.ActiveScene == GameScenes.StartScreen && frames < 100)
        {
            sw.Restart();
            host.Step();
            work += sw.Elapsed.TotalMilliseconds;
            total += Math.Max(sw.Elapsed.TotalMilliseconds, FrameMilliseconds);
            frames++;
        }
        // The frame that loaded the scene draws it: the level's first frame.
        return total;
    }
}
