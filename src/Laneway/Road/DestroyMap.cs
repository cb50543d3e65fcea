using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Road;

/// <summary>Road removal trigger: destroys whatever carries a "SpawnCheck" collider that enters it.</summary>
[ContractName]
public class DestroyMap : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.SpawnCheck) Destroy(other.Object);
    }
}
