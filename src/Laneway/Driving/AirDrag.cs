using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Driving;

/// <summary>Air resistance on a free rigid body: a force against its velocity, growing with the square of its speed.</summary>
public class AirDrag : Component
{
    /// <summary>Newtons per (unit per second)²; the car's top speed is where the drive force meets it.</summary>
    public float Coefficient = 1.6f;

    RigidBody? body;

    protected override void OnStart() => body = GetComponent<RigidBody>();

    protected override void OnFixedStep()
    {
        if (body == null) return;
        var v = body.Velocity;
        float speed = v.Length();
        if (speed > 1e-3f) body.AddForce(-v * (Coefficient * speed));
    }
}
