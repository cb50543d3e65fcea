using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Bench.Busy;

/// <summary>Drives the car forward each step: velocity set and a small continuous force.</summary>
public sealed class BenchDriver : Component
{
    RigidBody? rb;

    protected override void OnCreate() => rb = GetComponent<RigidBody>();

    protected override void OnFixedStep()
    {
        rb!.Velocity = new Vector3(0f, 0f, BusyRoad.CarSpeed);
        rb.AddForce(new Vector3(0f, 0f, BusyRoad.CarSpeed));
    }
}
