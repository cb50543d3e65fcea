/*
 * Measures one engine step of the player car and HUD in two states: with gas held after a warm-up,
 * then with gas released from a set speed of 10. Time is judged only in the first state and
 * allocation only in the second, and both must pass for exit code 0. The step delegate, the engine
 * and the static driving values carry over between the states, so their order matters.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Bench;

/// <summary>One fixed step of the player car with its HUD: motion model, experience labels, overtake timer.</summary>
public sealed class PlayerCarBench : IBench
{
    const double TargetMicroseconds = 250;

    public string Name => "playercar";

    public string Description => "one fixed step of the player car template and the level HUD (gas held), µs and bytes per step";

    public int Run(string[] args)
    {
        int samples = BenchMode.Count(args, 5000);
        // Clears the shared values before the engine is built, because under `all` other benches
        // may have run earlier in this process.
        SharedValues.ResetAll();
        var engine = new Engine();
        engine.Spawn(Hud.Build());
        engine.Instantiate(PlayerCarBuilder.Create(PlayerCars.All[0]), Vector3.Zero, Quaternion.Identity);
        Action step = () => engine.Frame(0.02f);

        Global.ButtonGaz = true;
        var warm = SteadyWarmUp.Run(2, 15, step);
        double cruising = BenchStats.Median(BenchStats.SampleMicroseconds(step, samples));
        double cruisingBytes = BenchStats.BytesPerCall(step, 2000);

        // Below speed 31 no experience is earned, so the labels keep their text.
        Global.ButtonGaz = false;
        CarControl.Speed = 10f;
        // One uncounted step absorbs any label change caused by the jump to speed 10, so that the
        // byte count starts from settled text.
        step();
        double slowBytes = BenchStats.BytesPerCall(step, 2000);

        Console.WriteLine("playercar: one fixed step of the player car (motion, experience, overtake timer) with the level HUD");
        Console.WriteLine($"  {SteadyWarmUp.JitSettings()}");
        Console.WriteLine($"  {warm.Describe()}; first use: {warm.Steps[0].Describe()}");
        Console.WriteLine($"  step median at top speed   {cruising,8:F1} µs   (target ≤ {TargetMicroseconds} µs)");
        Console.WriteLine($"  allocated per step, top    {cruisingBytes,8:F1} B    (the experience label gets a new text every step)");
        Console.WriteLine($"  allocated per step, slow   {slowBytes,8:F1} B    (target 0 B)");
        bool met = cruising <= TargetMicroseconds && slowBytes == 0;
        Console.WriteLine(met ? "  all targets met" : "  TARGET MISSED");
        return met ? 0 : 1;
    }
}
