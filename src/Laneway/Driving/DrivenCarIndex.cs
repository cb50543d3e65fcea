using Laneway.Platform.Objects;

namespace Laneway.Driving;

/// <summary>
/// Tells the motion model which car it is. The model reads the stored choice ("CarSelection") when it is created, but the
/// level brings car 0 in place of a chosen car that is not bought, and car 0 must then drive with car 0's engine stage and
/// brakes, not with those bought for the chosen car. Sits after <see cref="CarControl"/> on the car's object, so its
/// creation step runs after the model's and before the model's start, where the tunings are chosen.
/// </summary>
public class DrivenCarIndex : Component
{
    public int Index;

    protected override void OnCreate()
    {
        if (GetComponent<CarControl>() is { } control) control.carSwitch = Index;
    }
}
