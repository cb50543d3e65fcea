/*
 * Measures the time and managed memory of one fixed step of level 1 while the autopilot drives,
 * optionally with a replay being recorded or a ghost car alongside. Run warms the code on a
 * throwaway load of the level, loads it afresh, lets it settle for SettleSteps and then samples
 * each step. With --ghost, RecordGhost first plays a whole run on an engine of its own and hands
 * back the path of its replay. Both engines work with the same static shared values and data
 * directory, so they run strictly one after the other. The exit code compares the median step with
 * the target.
 */
using System.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.App;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Scenes;
using Laneway.Traffic;

namespace Laneway.Bench;

/// <summary>Fixed steps of the real level 1 (player car with all its components, traffic, road) driven by the autopilot, headless.</summary>
public sealed class LevelBench : IBench
{
    const double TargetMicroseconds = 1000;

    // Two seconds for the first segments and traffic of the fresh level to come in.
    const int SettleSteps = 100;

    public string Name => "level";

    public string Description => "fixed step of a fresh level 1 with traffic under the autopilot, the code warmed on another: median cost and bytes per step (--record: with the run's replay recorded; --ghost: with a recorded run of it driving beside as the daily road's ghost)";

    public int Run(string[] args)
    {
        int steps = BenchMode.Count(args, 20000);
        bool noTraffic = args.Contains("--no-traffic"), noPilot = args.Contains("--no-pilot"), record = args.Contains("--record"), ghost = args.Contains("--ghost");
        string dataDir = Path.Combine(Path.GetTempPath(), "laneway-bench-" + Environment.ProcessId);
        // Recorded before the measured engine exists, and 60 frames longer than the settle and the
        // measured steps together: 100 + 20000 + 60 = 20160 by default. The margin is there so
        // that the replay outlasts the measurement.
        string? ghostReplay = ghost ? RecordGhost(dataDir, SettleSteps + steps + 60) : null;
        SharedValues.ResetAll();
        var options = GameOptions.Parse(noTraffic ? new[] { "--seed", "5", "--no-traffic" } : new[] { "--seed", "5" });
        var engine = GameBootstrap.CreateEngine(options, dataDir, Console.Error);
        var host = new HeadlessHost(engine, rethrowFaults: BenchMode.Smoke);
        host.Load(GameScenes.Level1DayA);
        var pilot = Autopilot.Attach(engine)!;
        pilot.Driving = !noPilot;
        // Warm the code on a throwaway level from its first step: JIT promotion, pools, the first segments and traffic; its
        // worst step is the first-use hitch.
        var warm = SteadyWarmUp.Run(3, 15, () => host.Step());

        // Then a fresh level from a standstill, as a player starts each run, measured after a short settle.
        CarControl.Speed = 0f;
        Laneway.Replays.GhostRun? ghostRun = null;
        if (ghostReplay != null)
        {
            long start = 0;
            // Subscribed after the throwaway level has loaded, so only the load below starts a
            // ghost. The run and its starting step count are set while the scene is loading,
            // because the SceneLoaded handler passes both to the ghost car.
            engine.SceneLoading += _ =>
            {
                ghostRun = Laneway.Replays.GhostRun.Start(ghostReplay, (p, r, h) => ReplayWiring.CreateWorld(null, dataDir, p, r, h), out string? problem);
                start = engine.Clock.FixedStepCount;
                // A replay that cannot be started ends the benchmark, rather than letting it
                // report figures for a level without its ghost.
                if (problem != null) throw new InvalidOperationException(problem);
            };
            engine.SceneLoaded += _ => { if (ghostRun != null) Laneway.Replays.GhostCar.Spawn(engine, ghostRun, start); };
        }
        host.Load(GameScenes.Level1DayA);
        // The new level needs an autopilot of its own. With --no-pilot it is still attached but
        // does not drive, since the report reads the distance from its transform.
        pilot = Autopilot.Attach(engine)!;
        pilot.Driving = !noPilot;
        int fastSettle = 0;
        // These steps are neither timed nor counted for bytes; only their share above speed 30
        // enters the report.
        for (int i = 0; i < SettleSteps; i++)
        {
            host.Step();
            if (CarControl.Speed > 30f) fastSettle++;
        }
        // The level's car spawner brings the car in at its first step, so it is looked for after the settle.
        var cars = new List<CarControl>(1);
        engine.CollectComponents(cars);
        var car = cars.Count > 0 ? cars[0] : throw new InvalidOperationException("The level brought no player car in its first steps.");

        // Recorded as a window records a run: its input each frame, a checkpoint a second.
        Laneway.Platform.Replay.InputRecorder? recorder = null;
        // Attached after the settle, so the tape covers the measured steps alone and the
        // recorder's cost falls inside their figures.
        if (record)
        {
            var check = new Laneway.Replays.ReplayCheck(engine);
            recorder = new Laneway.Platform.Replay.InputRecorder(engine, Laneway.Platform.UI.UiSystem.ReferenceSize, check.Hash);
            engine.InputTap = recorder;
        }
        // Both arrays are allocated ahead of the loop, so storing a sample adds nothing to the
        // bytes being measured.
        var micros = new double[steps];
        var bytes = new long[steps];
        int traffic = 0, trafficLooks = 0, maxTraffic = 0, zeroSteps = 0, fast = 0, faded = 0, hottest = 0;
        var list = new List<TrafficBehaviour>();
        for (int i = 0; i < steps; i++)
        {
            // The counter covers this thread only; what other threads allocate during the step is
            // not included.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            micros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (bytes[i] == 0) zeroSteps++;
            if (CarControl.Speed > 30f) fast++;
            if (car.overheatingBrakes >= car.MaxBrakeTemp) faded++;
            hottest = Math.Max(hottest, car.overheatingBrakes);
            // Traffic is counted every 500th step, after that step's samples are taken, so the
            // search costs the figures nothing. Step 0 is included: 20000 steps give 40 looks, and
            // even a short run has one to divide by.
            if (i % 500 == 0)
            {
                list.Clear();
                engine.CollectComponents(list);
                traffic += list.Count;
                trafficLooks++;
                maxTraffic = Math.Max(maxTraffic, list.Count);
            }
        }
        // Sorting loses the step order of the times, while bytes keeps its own; from here on the
        // two arrays no longer match by index.
        Array.Sort(micros);
        double median = micros[steps / 2], p99 = micros[(int)(steps * 0.99)];
        double meanBytes = bytes.Average();
        // Holds the steps that did allocate, despite its name. It can be empty, which is why its
        // line below is printed conditionally.
        var quiet = bytes.Where(b => b > 0).ToArray();
        Console.WriteLine($"level: {steps} fixed steps of level 1 under the autopilot (traffic alive: mean {traffic / (double)trafficLooks:F1}, max {maxTraffic}; faults {engine.FaultCount})");
        Console.WriteLine($"  {SteadyWarmUp.JitSettings()}");
        Console.WriteLine($"  {warm.Describe()}; then {steps} steps measured");
        Console.WriteLine($"  step median          {median,8:F1} µs   (target well under {TargetMicroseconds} µs)");
        Console.WriteLine($"  step 99th percentile {p99,8:F1} µs");
        Console.WriteLine($"  first use            {warm.Steps[0].Describe()}; steps counted from the load");
        Console.WriteLine($"  steps above speed 30 {fast * 100.0 / steps,8:F1} %   (of the measured steps; {(fast + fastSettle) * 100.0 / (steps + SettleSteps):F1} % of all {steps + SettleSteps} since the fresh level's load)");
        Console.WriteLine($"  steps on faded brakes{faded * 100.0 / steps,8:F1} %   (hottest {hottest}, fading from {car.MaxBrakeTemp})");
        Console.WriteLine($"  steps allocating 0 B {zeroSteps * 100.0 / steps,8:F2} %   (the rest instantiate road segments or traffic)");
        Console.WriteLine($"  mean bytes per step  {meanBytes,8:F1} B");
        Console.WriteLine($"  worst step's bytes   {bytes.Max(),8} B");
        if (quiet.Length > 0) Console.WriteLine($"  allocating steps: {quiet.Length}, median {quiet.OrderBy(b => b).ElementAt(quiet.Length / 2)} B");
        Console.WriteLine($"  distance driven      {pilot.Transform.Position.Z / 1000f,8:F1} km");
        // Set only with --ghost; the line shows whether the ghost was still playing when the
        // measurement ended.
        if (ghostRun != null) Console.WriteLine($"  ghost                {(ghostRun.Playing ? "playing" : "stopped")} after {ghostRun.Steps} of its steps");
        if (recorder != null) Console.WriteLine($"  replay recorded      {recorder.Tape.Length,8} B of input, {recorder.CheckpointCount} checkpoints ({steps} steps)");
        Console.WriteLine($"  state at the end     {RunReport.Build(engine, SettleSteps + steps)}");
        host.Quit();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return median <= TargetMicroseconds ? 0 : 1;
    }

    // A run of the same level under the autopilot, recorded as the window records one: the ghost's replay.
    static string RecordGhost(string dataDir, int frames)
    {
        // Static values outlive an engine, so they are cleared here for the recording and again in
        // Run before the measured engine is created.
        SharedValues.ResetAll();
        var options = GameOptions.Parse(["--seed", "5", "--autopilot"]);
        var engine = GameBootstrap.CreateEngine(options, dataDir, Console.Error);
        // Added before the level is loaded, so that recording is in place when the run begins.
        ReplayWiring.Add(engine, options, dataDir);
        var host = new HeadlessHost(engine, rethrowFaults: BenchMode.Smoke);
        host.Load(GameScenes.Level1DayA);
        Autopilot.Attach(engine);
        host.Step(frames);
        // The recording engine is shut down and its log disposed before the replay's path is
        // looked up and before Run opens a second engine on the same directory. Run deletes that
        // directory at its end, replay included.
        host.Quit();
        engine.Log.Dispose();
        return Laneway.Replays.ReplayLibrary.LastPath(dataDir);
    }
}
