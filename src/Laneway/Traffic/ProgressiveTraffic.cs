using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Traffic that brakes progressively in "BrakePoint" volumes and, once flashed by the high beam, keeps speeding up toward a little above its drawn speed.</summary>
public abstract class ProgressiveTraffic : TrafficBehaviour
{
    public float BrakeForce;
    public bool CheckGiveWay;

    protected ProgressiveTraffic(float minSpeed, float maxSpeed) : base(minSpeed, maxSpeed) { }

    internal override void Renew()
    {
        base.Renew();
        BrakeForce = 0f;
        CheckGiveWay = false;
    }

    /// <summary>Braking stops growing once the force reaches this.</summary>
    protected abstract float BrakeLimit { get; }

    /// <summary>Taken off the force when a "BrakePoint" overlap ends.</summary>
    protected abstract float BrakeRelease { get; }

    /// <summary>Speed gained per step while the car gives way.</summary>
    protected const float GiveWayStep = 0.03f;

    protected override void Brake()
    {
        if (MinSpeedTrafficCar < SpeedTrafficCars && BrakeForce < BrakeLimit)
        {
            SpeedTrafficCars -= BrakeForce;
            BrakeForce += 0.01f;
        }
    }

    protected override void GiveWay() => CheckGiveWay = true;

    /// <summary>The latched give-way, applied after moving.</summary>
    protected void GiveWayIfLatched()
    {
        if (CheckGiveWay && SpeedTrafficCars <= RandomSpeedTrafficCar + 2f) SpeedTrafficCars += GiveWayStep;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == GameTags.BrakePoint && BrakeForce > 0f) BrakeForce -= BrakeRelease;
    }
}
