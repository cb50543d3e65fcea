using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Traffic;

/// <summary>Traffic removal trigger: destroys traffic cars that enter it and counts them off.</summary>
public class DestroyTrafficCars : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        SpawnTraffic.RemoveCar(this, other.Object);
    }
}
