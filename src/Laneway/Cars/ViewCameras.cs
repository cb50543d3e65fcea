using Laneway.Platform.Objects;
using Laneway.Cameras;
using Laneway.Garage;
using Laneway.Shared;

namespace Laneway.Cars;

/// <summary>
/// Switches the camera with the view: after the spawner toggles cockpit and outside view, one of two camera switches
/// (one each way, as a switch only goes one way) shows the view's camera and hides the other, so the cockpit camera's
/// look-round stands still while the car is seen from outside (the head it rides on goes on swaying, unseen).
/// </summary>
public sealed class ViewCameras : Component
{
    /// <summary>The outside view's camera, found by this name.</summary>
    public const string ChaseCameraName = "ChaseCamera";

    public CarSpawn? Spawn;
    public ChangeCamera? ToCockpit, ToChase;

    protected override void OnStart()
    {
        // The car came in at the spawner's start, before this.
        var cockpit = Engine.FindWithTag(GameTags.MainCamera);
        var chase = Engine.FindByName(ChaseCameraName);
        if (ToCockpit != null) (ToCockpit.Cam1, ToCockpit.Cam3) = (cockpit, chase);
        if (ToChase != null) (ToChase.Cam1, ToChase.Cam3) = (chase, cockpit);
    }

    /// <summary>Follows the view the spawner has just switched to.</summary>
    public void Follow()
    {
        if (Spawn == null) return;
        if (Spawn.isIntActive) ToCockpit?.ActiveCamera();
        else ToChase?.ActiveCamera();
    }
}
