using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>Turns the steering wheel model with the steering buttons, or straight from the tilt.</summary>
[ContractName]
public class SteeringWheelControl : Component
{
    public float xLocRot, yLocRot, zLocRot;
    public float intensityRotZ;
    public float returnRotZ;
    public float MaxSteeringWheel;
    public float zRot;
    public bool _ButtonLeft, _ButtonRight;
    public float _controlType;
    public float _SteeringTS;

    /// <summary>The swaying cabin the wheel sits in, if any: its tilt from rest comes on top, so the wheel stays in its column.</summary>
    public Transform? Cabin;

    protected override void OnStart() => _controlType = CarControl.controlType;

    protected override void OnFixedStep()
    {
        if (_controlType != 0f)
        {
            _SteeringTS = CarControl.SteeringTS;
            zRot = MathF.Round(_SteeringTS * MaxSteeringWheel, MidpointRounding.ToEven);
        }
        else
        {
            _ButtonLeft = Global.ButtonLeft;
            _ButtonRight = Global.ButtonRight;
            if (_ButtonLeft && zRot > -MaxSteeringWheel) zRot -= intensityRotZ;
            if (_ButtonRight && zRot < MaxSteeringWheel) zRot += intensityRotZ;
            if (!_ButtonLeft && zRot < 0f) zRot += returnRotZ;
            if (!_ButtonRight && zRot > 0f) zRot -= returnRotZ;
        }
        // In world space: the wheel keeps its pose whatever its parents do.
        Transform.EulerAngles = new(xLocRot, yLocRot, zLocRot + zRot);
        if (Cabin != null) Transform.Rotation = Cabin.LocalRotation * Transform.Rotation;
    }
}
