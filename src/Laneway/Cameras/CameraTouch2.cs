using System.Numerics;
using Laneway.Shared;

namespace Laneway.Cameras;

/// <summary>
/// The touch look-around for a camera that faces back along the road (yaw 180 when centred). Its double tap recentres as
/// the other variants' does: the same gesture should do the same thing on every view.
/// </summary>
[ContractName]
public class CameraTouch2 : CameraTouchBase
{
    protected override void Aim()
    {
        if (Cam != null) Cam.Transform.EulerAngles = new Vector3(Z_, 180f - X_, 0f);
    }
}
