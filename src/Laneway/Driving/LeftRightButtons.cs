using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>Hides a steering button (or a group of them) when the car steers by tilt.</summary>
[ContractName]
public class LeftRightButtons : Component
{
    public SceneObject? button;
    public int _controlType;

    protected override void OnStart()
    {
        _controlType = CarControl.controlType;
        if (_controlType == 1) button?.SetShown(false);
    }
}
