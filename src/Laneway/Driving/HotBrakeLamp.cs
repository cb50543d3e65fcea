using Laneway.Platform.Objects;

namespace Laneway.Driving;

/// <summary>
/// Lights the dash's hot-brake lamp while the brakes are overheated: the warning's own state, not the temperature, which stays
/// high long after the brakes are back to full strength.
/// </summary>
public class HotBrakeLamp : Component
{
    public SceneObject? Lamp;
    CarControl? car;

    protected override void OnStart() => car = GetComponent<CarControl>();

    protected override void OnFixedStep()
    {
        if (Lamp == null || car == null) return;
        bool hot = car.BrakesOverheated;
        if (Lamp.ShownSelf != hot) Lamp.SetShown(hot);
    }
}
