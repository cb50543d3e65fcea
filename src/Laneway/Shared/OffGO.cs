using Laneway.Platform.Objects;

namespace Laneway.Shared;

/// <summary>Hides one object at start: content that must be shown while the scene is created (to be found) but not seen.</summary>
[ContractName]
public class OffGO : Component
{
    public SceneObject? offGO_1;

    protected override void OnStart() => offGO_1?.SetShown(false);
}
