using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>Spins a wheel model at a fixed rate, whatever the car's speed.</summary>
[ContractName]
public class WheelMove : Component
{
    public float WheelSpeed = 10f;
    public float _WheelSpeed;

    protected override void OnFixedStep()
    {
        _WheelSpeed += WheelSpeed;
        Quaternion q = Transform.LocalRotation;
        // The quaternion's x (a number in [-1, 1]) is added as if it were an angle: a wobble of under a degree.
        Transform.LocalEulerAngles = new(q.X + _WheelSpeed, 0f, 90f);
    }
}
