/*
 * Measures the time and managed memory taken by one fixed step of the free drive, with a scripted
 * driver at the controls. Run builds a headless engine, and its local functions Load and Drive
 * share the car, its body, the traffic list and the chosen lane. Load has to come first, because
 * Drive reads the car it finds. The scene is loaded once for the warm-up and again for the
 * measured run, so timing begins on a fresh road with the code already exercised. The exit code
 * compares the median step with the target; the other figures are only printed.
 */
using System.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Physics;
using Laneway.App;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Road;
using Laneway.Scenes;
using Laneway.Traffic;

namespace Laneway.Bench;

/// <summary>Fixed steps of the free drive (scene 3): the wheel car at full throttle changing lanes, traffic alive, headless.</summary>
public sealed class FreeDriveBench : IBench
{
    const double TargetMicroseconds = 1000;

    public string Name => "freedrive";

    public string Description => "fixed step of the free drive (wheel car on four wheel colliders, traffic) at full throttle: median cost and bytes per step";

    public int Run(string[] args)
    {
        int steps = BenchMode.Count(args, 20000);
        string dataDir = Path.Combine(Path.GetTempPath(), "laneway-bench-free-" + Environment.ProcessId);
        SharedValues.ResetAll();
        var engine = GameBootstrap.CreateEngine(GameOptions.Parse(new[] { "--seed", "5" }), dataDir, Console.Error);
        var host = new HeadlessHost(engine, rethrowFaults: BenchMode.Smoke);
        CarController car = null!;
        RigidBody body = null!;
        void Load()
        {
            host.Load(FreeDriveScene.Numbers[0]);
            var list = new List<CarController>(1);
            engine.CollectComponents(list);
            car = list[0];
            body = car.GetComponent<RigidBody>()!;
            host.HoldKey(Key.W, true);
        }
        // A driver on the stick: keeps to the lane with the most room ahead, brakes when boxed in.
        var traffic = new List<TrafficBehaviour>();
        // Kept between calls and not reset by Load, so the driver holds to a lane until another
        // has clearly more room.
        int lane = 2;
        void Drive()
        {
            var t = car.Transform;
            traffic.Clear();
            engine.CollectComponents(traffic);
            Span<float> room = stackalloc float[RoadLayout.LaneCount];
            // A lane with no vehicle in it keeps the maximum, which ranks it above every occupied
            // lane.
            room.Fill(float.MaxValue);
            for (int i = 0; i < traffic.Count; i++)
            {
                var at = traffic[i].Transform.Position;
                float ahead = at.Z - t.Position.Z;
                // Vehicles up to 6 units behind still count, with a negative distance, so a lane
                // with one alongside looks blocked.
                if (ahead < -6f) continue;
                int l = Math.Clamp((int)(at.X / RoadLayout.LaneWidth), 0, RoadLayout.LaneCount - 1);
                room[l] = MathF.Min(room[l], ahead);
            }
            float v = body.Velocity.Z;
            // Grows with the square of the speed: at 30 units/s it is 15 + 900 / 12 = 90, so a
            // lane change is considered below 150 units of room and the brake replaces the
            // throttle below 90.
            float stopping = 15f + v * v / 12f;
            if (room[lane] < stopping + 60f)
                for (int l = Math.Max(0, lane - 1); l <= Math.Min(RoadLayout.LaneCount - 1, lane + 1); l++)
                    if (room[l] > room[lane] + 20f) lane = l;
            float heading = Math.Clamp(0.04f * (RoadLayout.LaneX(lane) - t.Position.X), -0.1f, 0.1f);
            // Steers by the heading error: one unit off the lane's centre while facing straight
            // ahead asks for 0.04 and a stick of 0.12. From 2.5 units off, both limits are
            // reached.
            engine.Input.SetGamepadAxis(GamepadAxis.LeftX, Math.Clamp(3f * (heading - t.Forward.X), -0.3f, 0.3f));
            bool boxed = room[lane] < stopping;
            host.HoldKey(Key.Space, boxed);
            host.HoldKey(Key.W, !boxed);
            host.Step();
        }
        Load();
        var warm = SteadyWarmUp.Run(3, 15, Drive);
        Load();
        for (int i = 0; i < 100; i++) Drive();

        var micros = new double[steps];
        int zero = 0;
        long total = 0, worstBytes = 0;
        for (int i = 0; i < steps; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Drive();
            // Read before the byte counter, so that query stays out of the time. The driver's own
            // scan of the traffic is part of both figures.
            micros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            total += b;
            worstBytes = Math.Max(worstBytes, b);
            if (b == 0) zero++;
        }
        Array.Sort(micros);
        // Both index the sorted times: with 20000 steps, entries 10000 and 19800.
        double median = micros[steps / 2], p99 = micros[(int)(steps * 0.99)];
        Console.WriteLine($"freedrive: {steps} fixed steps of scene 3 (faults {engine.FaultCount})");
        Console.WriteLine($"  {warm.Describe()}; then {steps} steps measured");
        Console.WriteLine($"  step median          {median,8:F1} µs   (target well under {TargetMicroseconds} µs)");
        Console.WriteLine($"  step 99th percentile {p99,8:F1} µs");
        Console.WriteLine($"  steps allocating 0 B {zero * 100.0 / steps,8:F2} %   (the rest lay road or spawn traffic)");
        Console.WriteLine($"  mean bytes per step  {total / (double)steps,8:F1} B");
        Console.WriteLine($"  worst step's bytes   {worstBytes,8} B");
        Console.WriteLine($"  distance driven      {car.Transform.Position.Z / 1000f,8:F1} km, speed at the end {body.Velocity.Length():F1} units/s, at {car.Transform.Position}, facing {car.Transform.Forward}");
        host.Quit();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return median <= TargetMicroseconds ? 0 : 1;
    }
}
