using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Bench.Busy;

/// <summary>A traffic car: a kinematic body driving forward at its own speed.</summary>
public sealed class BenchTraffic : Component
{
    public float Speed { get; set; }

    protected override void OnFixedStep() => GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, Speed);
}
