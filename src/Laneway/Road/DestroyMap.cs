using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Road;

/// <summary>Road removal trigger: destroys whatever carries a "SpawnCheck" collider that enters it; a pooled segment goes back to its pool.</summary>
[ContractName]
public class DestroyMap : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.SpawnCheck) return;
        var segment = other.Object.GetComponent<RoadSegmentParts>();
        Destroy(other.Object);
        // Back to its pool, to be laid again ahead once it has left the world.
        segment?.Pool?.Release(segment);
    }
}
