using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Time;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>What every traffic car behaviour shares: its speeds, joining the live count at creation, and the speed drawn at start.</summary>
public abstract class TrafficBehaviour : Component, ITriggerListener, IContactListener
{
    public float MinSpeedTrafficCar;
    public float MaxSpeedTrafficCar;
    public float RandomSpeedTrafficCar;
    public float SpeedTrafficCars;

    protected TrafficBehaviour(float minSpeed, float maxSpeed)
    {
        MinSpeedTrafficCar = minSpeed;
        MaxSpeedTrafficCar = maxSpeed;
    }

    protected static float StepSeconds => GameClock.FixedStep;

    protected override void OnCreate() => SpawnTraffic.CountIn();

    /// <summary>Back to the state it was built in, for a car that comes onto the road again.</summary>
    internal virtual void Renew()
    {
        RandomSpeedTrafficCar = 0f;
        SpeedTrafficCars = 0f;
    }

    protected override void OnStart()
    {
        RandomSpeedTrafficCar = Engine.Random.Range(MinSpeedTrafficCar, MaxSpeedTrafficCar);
        SpeedTrafficCars = RandomSpeedTrafficCar;
    }

    public virtual void OnTriggerStay(Collider other)
    {
        string tag = other.Object.Tag;
        if (tag == GameTags.BrakePoint) Brake();
        else if (tag == GameTags.GiveWay) GiveWay();
    }

    public virtual void OnTriggerExit(Collider other) { }

    public virtual void OnContactBegin(Collider other) { }

    public virtual void OnContactStay(Collider other)
    {
        if (RemovesTouchingTraffic) RemoveIfTraffic(other);
    }

    /// <summary>One step inside a "BrakePoint" volume.</summary>
    protected abstract void Brake();

    /// <summary>One step inside the player's high beam.</summary>
    protected abstract void GiveWay();

    /// <summary>True while touching traffic cars get removed.</summary>
    protected virtual bool RemovesTouchingTraffic => true;

    void RemoveIfTraffic(Collider other)
    {
        var car = EventParty.BodyObject(other);
        if (car != Object) SpawnTraffic.RemoveCar(this, car);
    }
}
