using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>Lights the dash's hot-brake lamp while the brakes are overheated, as the screen's warning shows.</summary>
public class HotBrakeLamp : Component
{
    public SceneObject? Lamp;
    CarControl? car;

    protected override void OnStart() => car = GetComponent<CarControl>();

    protected override void OnFixedStep()
    {
        if (Lamp == null || car == null) return;
        bool hot = car.overheatingBrakes >= car.MaxBrakeTemp;
        if (Lamp.ShownSelf != hot) Lamp.SetShown(hot);
    }
}
