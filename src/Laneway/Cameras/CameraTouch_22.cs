using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Cameras;

/// <summary>
/// The orbiting look-around of an outside view: it sits on the object to look at (the car) and swings <see cref="CameraTouchBase.Cam"/>
/// round it, at the camera's starting distance and at its starting height <see cref="Y_"/>: yaw X_ about the object's
/// up axis from behind it, pitch Z_, always facing the object's forward direction turned by the same yaw.
/// </summary>
[ContractName]
public class CameraTouch_22 : CameraTouchBase
{
    public float Y_;

    float distance;

    protected override void OnStart()
    {
        base.OnStart();
        if (Cam == null) return;
        var at = Cam.Transform.Position;
        Y_ = at.Y;
        var off = Transform.InverseTransformPoint(at);
        distance = MathF.Sqrt(off.X * off.X + off.Z * off.Z);
    }

    protected override void Aim()
    {
        if (Cam == null) return;
        var turn = Euler.ToQuaternion(new Vector3(Z_, -X_, 0f));
        var behind = Vector3.Transform(new Vector3(0f, 0f, -distance), Euler.ToQuaternion(new Vector3(0f, -X_, 0f)));
        var at = Transform.TransformPoint(behind);
        Cam.Transform.Position = at with { Y = Y_ };
        Cam.Transform.Rotation = Transform.Rotation * turn;
    }
}
