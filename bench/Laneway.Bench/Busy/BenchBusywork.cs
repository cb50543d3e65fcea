using Laneway.Platform.Objects;

namespace Laneway.Bench.Busy;

/// <summary>A trivial component doing a little math each step, standing in for a car's instruments and sway.</summary>
public sealed class BenchBusywork : Component
{
    float phase;

    public float Value { get; private set; }

    protected override void OnFixedStep()
    {
        phase += 0.02f;
        var z = Transform.Position.Z;
        Value = MathF.Sin(phase) * 0.5f + MathF.Cos(z * 0.01f) * 0.25f + Value * 0.25f;
    }
}
