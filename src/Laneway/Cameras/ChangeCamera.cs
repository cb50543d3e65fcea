using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Cameras;

/// <summary>Switches from one camera object to another (there is no way back: a second one switches the other way).</summary>
[ContractName]
public class ChangeCamera : Component
{
    public SceneObject? Cam1;
    public SceneObject? Cam3;

    public void ActiveCamera()
    {
        Cam3?.SetShown(false);
        Cam1?.SetShown(true);
    }
}
