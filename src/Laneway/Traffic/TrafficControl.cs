using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Counts the traffic cars touching this one (nothing reads it).</summary>
[ContractName]
public class TrafficControl : Component, IContactListener
{
    public int TrafficCarAmount;

    /// <summary>Back to the state it was built in, for a car that comes onto the road again.</summary>
    internal void Renew() => TrafficCarAmount = 0;

    public void OnContactBegin(Collider other)
    {
        if (EventParty.BodyObject(other).Tag == GameTags.TrafficCar && TrafficCarAmount < 2) TrafficCarAmount++;
    }

    public void OnContactEnd(Collider other)
    {
        if (EventParty.BodyObject(other).Tag == GameTags.TrafficCar) TrafficCarAmount--;
    }
}
