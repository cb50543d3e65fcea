using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Counts the traffic cars touching this one (nothing reads it).</summary>
[ContractName]
public class TrafficControl : Component, IContactListener
{
    public int TrafficCarAmount;

    public void OnContactBegin(Collider other)
    {
        if (EventParty.BodyObject(other).Tag == GameTags.TrafficCar && TrafficCarAmount < 2) TrafficCarAmount++;
    }

    public void OnContactEnd(Collider other)
    {
        if (EventParty.BodyObject(other).Tag == GameTags.TrafficCar) TrafficCarAmount--;
    }
}
