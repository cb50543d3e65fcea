using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Road;

/// <summary>Traffic removal trigger: destroys traffic cars that enter it and counts them off.</summary>
public class DestroyTrafficCars : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        var car = other.Object;
        if (car.Tag != RoadTags.TrafficCar) return;
        // Already removed this frame (by another car or trigger): it was counted off then.
        if (car.IsDestroyed) return;
        Destroy(car);
        SpawnTraffic.TrafficCarAmount--;
    }
}
