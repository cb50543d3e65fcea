using System.Numerics;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Traffic car that drives its rigid body at its speed; brakes progressively, harder than the transform-moved kind.</summary>
[ContractName]
public class Test2 : ProgressiveTraffic
{
    public RigidBody? rb;

    public Test2() : base(15f, 25f) { }

    protected override float BrakeLimit => 2f;

    protected override float BrakeRelease => 0.07f;

    protected override void OnCreate()
    {
        base.OnCreate();
        rb = GetComponent<RigidBody>();
    }

    protected override void OnFixedStep()
    {
        if (rb != null)
        {
            var v = new Vector3(0f, 0f, SpeedTrafficCars);
            rb.Velocity = v;
            rb.AddForce(v);
        }
        GiveWayIfLatched();
    }
}
