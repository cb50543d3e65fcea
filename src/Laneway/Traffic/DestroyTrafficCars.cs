using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Traffic removal trigger: destroys traffic cars that enter it and counts them off.</summary>
[ContractName]
public class DestroyTrafficCars : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        SpawnTraffic.RemoveCar(this, other.Object);
    }
}
