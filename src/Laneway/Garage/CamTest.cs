using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>Turns its object steadily about the vertical axis, a turntable's motion.</summary>
[ContractName]
public class CamTest : Component
{
    public float SpeedCam = 0.3f;
    float Speed;

    protected override void OnFixedStep()
    {
        Speed += SpeedCam;
        // The quaternion's components go in as degrees: yaw follows Speed, pitch and roll stay within a degree of 0.
        var q = Transform.LocalRotation;
        Transform.LocalEulerAngles = new Vector3(q.X, q.Y + Speed, q.Z);
    }
}
