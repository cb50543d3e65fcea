using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Road;

/// <summary>
/// Takes its object out of the world after the first entry of a collider whose object is tagged <see cref="By"/>. A car held
/// against traffic jitters back and forth by thousandths of a unit, and at a trigger's face every jitter is an exit and a new
/// entry: what an entry creates (a road segment, a batch of traffic) must come once per crossing, not once per jitter.
/// </summary>
public class OneShotTrigger : Component, ITriggerListener
{
    /// <summary>Tag of the object whose entry uses the trigger up.</summary>
    public string By = "";

    bool spent;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == By) spent = true;
    }

    /// <summary>Ready for its first entry again (a reused segment's trigger).</summary>
    public void Rearm() => spent = false;

    protected override void OnFixedStep()
    {
        // Gone a step later rather than at once, so the object's other listeners hear this entry whatever their order.
        if (spent) Destroy(Object);
    }
}
