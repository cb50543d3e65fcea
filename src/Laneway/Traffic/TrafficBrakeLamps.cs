using Laneway.Platform.Objects;

namespace Laneway.Traffic;

/// <summary>Lights a traffic car's brake lamps while its behaviour is slowing it down (for the behaviours that have no lamps of their own).</summary>
public class TrafficBrakeLamps : Component
{
    public SceneObject? Lamps;

    /// <summary>Steps the lamps stay lit after the last drop in speed, so progressive braking does not flicker.</summary>
    public int HoldSteps = 10;

    TrafficBehaviour? behaviour;
    float lastSpeed;
    int litFor;

    /// <summary>Back to the state it was built in, for a car that comes onto the road again.</summary>
    internal void Renew()
    {
        behaviour = null;
        lastSpeed = 0f;
        litFor = 0;
        Lamps?.SetShown(false);
    }

    protected override void OnStart()
    {
        behaviour = GetComponent<TrafficBehaviour>();
        if (behaviour != null) lastSpeed = behaviour.SpeedTrafficCars;
        Lamps?.SetShown(false);
    }

    protected override void OnFixedStep()
    {
        if (behaviour == null || Lamps == null) return;
        float speed = behaviour.SpeedTrafficCars;
        if (speed < lastSpeed) litFor = HoldSteps;
        else if (litFor > 0) litFor--;
        lastSpeed = speed;
        bool lit = litFor > 0;
        if (Lamps.ShownSelf != lit) Lamps.SetShown(lit);
    }
}
