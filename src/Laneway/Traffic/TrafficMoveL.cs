using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Traffic car moved by its transform a fixed distance per step; brakes progressively.</summary>
[ContractName]
public class TrafficMoveL : ProgressiveTraffic
{
    // Set by the template; the wheels are turned by the car's wheel component.
    public Transform? Wheel_FL, Wheel_FR, Wheel_RL, Wheel_RR;

    public TrafficMoveL() : base(0.1f, 0.3f) { }

    protected override float BrakeLimit => 0.05f;

    protected override float BrakeRelease => 0.05f;

    protected override void OnFixedStep()
    {
        var p = Transform.LocalPosition;
        p.Z += SpeedTrafficCars;
        Transform.LocalPosition = p;
        GiveWayIfLatched();
    }
}
