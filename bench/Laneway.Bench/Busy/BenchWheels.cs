/*
 * Each fixed step casts a 2-unit ray down from each wheel point, ignoring the car's own body, and
 * stores how much of the ray was left over.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Bench.Busy;

/// <summary>Four ray casts down from the car's wheel points each step, past the car's own body.</summary>
public sealed class BenchWheels : Component
{
    RigidBody? rb;
    readonly float[] compression = new float[4];

    public int Hits { get; private set; }

    protected override void OnCreate() => rb = GetComponent<RigidBody>();

    protected override void OnFixedStep()
    {
        var physics = Engine.Physics;
        for (int i = 0; i < BusyRoad.Wheels.Length; i++)
        {
            var from = Transform.TransformPoint(BusyRoad.Wheels[i]);
            if (physics.RayCast(from, -Vector3.UnitY, 2f, out var hit, rb!))
            {
                // At the start height a wheel is at 0.6 above the road top at 0, giving 1.4.
                compression[i] = 2f - hit.Distance;
                Hits++;
            }
            else compression[i] = 0f;
        }
    }
}
