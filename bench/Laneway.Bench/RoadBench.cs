using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Bench;

/// <summary>Fixed steps of the endless road with traffic: cost and allocation with and without the road growing.</summary>
public sealed class RoadBench : IBench
{
    public string Name => "road";

    public string Description => "fixed step of road and traffic once warm: nine cars alone (0 B target), then a 4 km drive; first-use hitches apart";

    public int Run(string[] args)
    {
        int failed = 0;
        var palette = new RoadPalette();
        Console.WriteLine($"road: {SteadyWarmUp.JitSettings()}");

        // Each scene is warmed on throwaway copies (rebuilt before they drift out of the measured span), then a fresh
        // copy is measured, so the figures see warm code on the very scene described and not the JIT's first passes.
        HeadlessHost nine = NineCars(palette);
        int nineSteps = 0;
        var nineWarm = SteadyWarmUp.RunWithSetup(3, 20,
            () => { if (nineSteps == 700) { nine = NineCars(palette); nineSteps = 0; } },
            () => { nine.Step(); nineSteps++; });
        // Bytes and time while the cars are still among the brake points and under the beam.
        var traffic = NineCars(palette);
        traffic.Step(200);
        double bytes = BenchStats.BytesPerCall(() => traffic.Step(), 500);
        traffic = NineCars(palette);
        traffic.Step(200);
        double us = BenchStats.Median(BenchStats.SampleMicroseconds(() => traffic.Step(), 500));
        Console.WriteLine($"road/traffic  nine cars, one segment: {us:F1} µs a step (median), {bytes:F1} B a step");
        Console.WriteLine($"road/traffic  {nineWarm.Describe()}; {nineWarm.Steps[0].Describe()}");
        if (bytes > 0) failed = 1;

        const int settle = 100, steps = 2500;
        HeadlessHost rig = Drive(palette, out _);
        int rigSteps = 0;
        var driveWarm = SteadyWarmUp.RunWithSetup(3, 20,
            () => { if (rigSteps == settle + steps) { rig = Drive(palette, out _); rigSteps = 0; } },
            () => { rig.Step(); rigSteps++; });
        var drive = Drive(palette, out var car);
        drive.Step(settle);
        var samples = new double[steps];
        long before = GC.GetAllocatedBytesForCurrentThread(), worstBytes = 0;
        for (int i = 0; i < steps; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            drive.Step();
            samples[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            worstBytes = Math.Max(worstBytes, GC.GetAllocatedBytesForCurrentThread() - b0);
        }
        double driveBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
        var top = (double[])samples.Clone();
        Array.Sort(samples);
        Console.WriteLine($"road/drive    {car.Transform.Position.Z / 1000f:F1} km: {BenchStats.Median(samples):F1} µs a step (median), {samples[(int)(steps * 0.99)]:F0} µs (99th), {samples[^1]:F0} µs (worst), {driveBytes:F0} B a step on average (new segments and cars), {worstBytes} B in the worst step");
        Console.WriteLine($"road/drive    {driveWarm.Describe()}; {driveWarm.Steps[0].Describe()}");
        int over = 0;
        for (int i = 0; i < steps; i++) if (top[i] > 2000) { over++; if (args.Contains("--spikes")) Console.WriteLine($"  step {i}: {top[i]:F0} µs, gen0 {GC.CollectionCount(0)} gen2 {GC.CollectionCount(2)}"); }
        Console.WriteLine($"road/drive    steps over 2 ms: {over}");

        // Laying one segment into a warm world (what a step that extends the road pays).
        var lay = RoadSegmentTemplate.Create(drive.Engine, palette, RoadStyle.Town);
        var layUs = BenchStats.SampleMicroseconds(() => drive.Engine.Instantiate(lay, new Vector3(0f, 0f, 1e5f), Quaternion.Identity), 20);
        Console.WriteLine($"road/segment  laying one: {BenchStats.Median(layUs):F0} µs (median), {layUs.Max():F0} µs (worst)");
        foreach (var style in new[] { RoadStyle.Country, RoadStyle.Town })
        {
            var list = new List<Laneway.Platform.Rendering.MeshRenderer>();
            RoadSegmentTemplate.Build(new GameRandom(1), palette, style, null).GetComponentsInChildren(list);
            Console.WriteLine($"road/segment  {style}: {list.Count} meshes drawn per segment");
        }
        return failed;
    }

    // Nine traffic cars of every kind on a segment with brake points and a high beam over two lanes.
    static HeadlessHost NineCars(RoadPalette palette)
    {
        var traffic = new HeadlessHost(new Engine(random: new GameRandom(11)));
        var segment = RoadSegmentTemplate.Build(traffic.Engine.Random, palette, RoadStyle.Country, null);
        traffic.Engine.Spawn(segment);
        var templates = TrafficCarBuilder.Create(traffic.Engine, palette);
        for (int i = 0; i < 9; i++)
            traffic.Engine.Instantiate(templates[i % templates.Count], new Vector3(RoadLayout.LaneX(i % 4), 0f, 10f + 14f * i), Quaternion.Identity);
        var beam = new SceneObject("HighBeam", "GiveWay");
        beam.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(7f, 4f, 60f) });
        beam.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Velocity = new Vector3(0f, 0f, 12f) });
        beam.Transform.Position = new Vector3(RoadLayout.LaneX(1) + 1.75f, 1f, 40f);
        traffic.Engine.Spawn(beam);
        return traffic;
    }

    // The level rig: a car at 80 units a second, road laid ahead and taken away behind, traffic spawned and removed.
    static HeadlessHost Drive(RoadPalette palette, out SceneObject car)
    {
        var drive = new HeadlessHost(new Engine(random: new GameRandom(5)));
        RoadRig.LayRoad(drive.Engine, palette, RoadStyle.Town);
        car = new SceneObject("PlayerCar", "MainCar");
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.4f) });
        car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Velocity = new Vector3(0f, 0f, 80f) });
        car.Transform.Position = RoadRig.StartPosition(1f);
        drive.Engine.Spawn(car);
        RoadRig.AttachToPlayerCar(car, TrafficCarBuilder.Create(drive.Engine, palette), 1f);
        return drive;
    }
}
