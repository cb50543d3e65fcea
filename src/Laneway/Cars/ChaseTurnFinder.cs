using Laneway.Platform.Objects;
using Laneway.Cameras;

namespace Laneway.Cars;

/// <summary>Hands the outside view's drag-to-turn the chase camera's pivot of the car the level brought in.</summary>
public sealed class ChaseTurnFinder : Component
{
    protected override void OnStart()
    {
        // The car comes in at the spawner's start, which runs before this canvas's components start.
        if (GetComponent<CameraTouchBase>() is { } touch) touch.Cam = Engine.FindByName(LevelCarRig.ChasePivotName);
    }
}
