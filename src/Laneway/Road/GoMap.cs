using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Road;

/// <summary>Drives its object's rigid body along +z at a constant speed; the velocity is overwritten every step.</summary>
[ContractName]
public class GoMap : Component
{
    public RigidBody? rb;
    public int Speed = 20;

    protected override void OnCreate() => rb = GetComponent<RigidBody>();

    protected override void OnFixedStep()
    {
        if (rb == null) return;
        var v = new Vector3(0f, 0f, Speed);
        rb.Velocity = v;
        rb.AddForce(v);
    }
}
