using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Cameras;

/// <summary>Drag to turn the scene's main camera within limits, double tap to send it back to yaw 0 and pitch 0.</summary>
[ContractName]
public class CameraTouch : CameraTouchBase
{
    protected override void OnStart()
    {
        Cam = FindWithTag(GameTags.MainCamera);
        base.OnStart();
    }

    protected override void Aim()
    {
        if (Cam != null) Cam.Transform.EulerAngles = new System.Numerics.Vector3(Z_, -X_, 0f);
    }
}
