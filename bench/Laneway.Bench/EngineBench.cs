/*
 * Steps the busy scene in the engine and the matching bare physics world in turn, first as warm-up
 * and then for samples, and compares their medians. Allocations are counted in a separate pass
 * afterwards. The result is 0 only if the engine's time, its ratio to the bare world and its bytes
 * per step all meet their targets.
 */
using Laneway.Bench.Busy;

namespace Laneway.Bench;

/// <summary>One fixed step of a busy scene through the whole engine, against the same bodies in bare Jitter2.</summary>
public sealed class EngineBench : IBench
{
    const double TargetMicroseconds = 200;
    const double TargetRatio = 2;

    public string Name => "engine";

    public string Description => "one fixed step of a busy endless-road scene: engine vs bare Jitter2, bytes per step";

    public int Run(string[] args)
    {
        // The first argument may set the count. A smoke run takes 5, which still leaves one sample
        // of each side in each of the five rounds.
        int samples = BenchMode.Count(args, 5000);

        var engine = BusyScene.Build();
        var bare = new BareWorld();
        Action engineStep = () => engine.Frame(0.02f);
        Action bareStep = bare.Step;

        // Both sides get the same warm-up, interleaved, until the JIT has promoted everything and their medians settle.
        var warm = SteadyWarmUp.Run(3, 30, engineStep, bareStep);

        // Interleave the two in rounds so that both see the same machine state.
        var ours = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < 5; round++)
        {
            ours.AddRange(BenchStats.SampleMicroseconds(engineStep, samples / 5));
            theirs.AddRange(BenchStats.SampleMicroseconds(bareStep, samples / 5));
        }
        double engineMedian = BenchStats.Median(ours.ToArray());
        double bareMedian = BenchStats.Median(theirs.ToArray());
        // Both sides run the same number of further steps here too, which keeps the two car
        // positions printed below comparable.
        double bytes = BenchStats.BytesPerCall(engineStep, 2000);
        double bareBytes = BenchStats.BytesPerCall(bareStep, 2000);
        double ratio = engineMedian / bareMedian;

        Console.WriteLine($"engine: one fixed step of the busy scene (1 dynamic car with 10 components and 4 ray casts, {BusyRoad.TrafficCount} kinematic, {BusyRoad.SegmentCount} static, {BusyRoad.SegmentCount} triggers)");
        Console.WriteLine($"  {SteadyWarmUp.JitSettings()}");
        Console.WriteLine($"  {warm.Describe()}; then {samples} samples each, interleaved in 5 rounds");
        Console.WriteLine($"  engine step median   {engineMedian,8:F1} µs   (target ≤ {TargetMicroseconds} µs)");
        Console.WriteLine($"  bare Jitter2 median  {bareMedian,8:F1} µs");
        Console.WriteLine($"  ratio                {ratio,8:F2} ×    (target ≤ {TargetRatio} ×)");
        Console.WriteLine($"  first use, engine    {warm.Steps[0].Describe()}");
        Console.WriteLine($"  first use, bare      {warm.Steps[1].Describe()}");
        Console.WriteLine($"  allocated per step   {bytes,8:F1} B    (target 0 B; bare Jitter2 {bareBytes:F1} B)");
        var car = engine.FindByName("Car")!;
        // Shows that the scene really did its work: triggers fired, wheel rays hit and both cars
        // moved. The event count is static and includes the warm-up steps; none of these figures
        // affects the verdict.
        Console.WriteLine($"  sanity: {BenchTriggerCounter.Events} trigger events, {car.GetComponent<BenchWheels>()!.Hits} wheel hits, car at z {car.Transform.Position.Z:F0}, bare car at z {bare.CarZ:F0}");
        // All three must hold: a 150 µs engine step against 60 µs bare is under the time target
        // but misses on a ratio of 2.5. The bare world's own allocations are only printed.
        bool met = engineMedian <= TargetMicroseconds && ratio <= TargetRatio && bytes == 0;
        Console.WriteLine(met ? "  all targets met" : "  TARGET MISSED");
        return met ? 0 : 1;
    }
}
