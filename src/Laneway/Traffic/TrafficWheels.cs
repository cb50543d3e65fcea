using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Traffic;

/// <summary>Rolls a traffic car's wheels by the distance the car moved forward since the last step.</summary>
public class TrafficWheels : Component
{
    public Transform[] Wheels = Array.Empty<Transform>();
    public float Radius = 0.35f;

    float lastZ;
    float angle;

    /// <summary>Back to the state it was built in, its wheels unturned, for a car that comes onto the road again.</summary>
    internal void Renew()
    {
        lastZ = 0f;
        angle = 0f;
        for (int i = 0; i < Wheels.Length; i++) Wheels[i].LocalRotation = Quaternion.Identity;
    }

    protected override void OnStart() => lastZ = Transform.Position.Z;

    protected override void OnFixedStep()
    {
        float z = Transform.Position.Z;
        float moved = z - lastZ;
        lastZ = z;
        if (moved == 0f || Radius <= 0f) return;
        angle = (angle + moved / Radius) % (2f * MathF.PI);
        // Each wheel is a hub turning about its x axle; its tyre child lies along that axle.
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        for (int i = 0; i < Wheels.Length; i++) Wheels[i].LocalRotation = spin;
    }
}
