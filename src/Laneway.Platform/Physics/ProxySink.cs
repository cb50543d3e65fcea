using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Laneway.Platform.Physics;

/// <summary>Collects tree query hits into a reused list without boxing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public ProxySink(List<IDynamicTreeProxy> into) => Into = into;

    public readonly List<IDynamicTreeProxy> Into;

    public void Add(in IDynamicTreeProxy item) => Into.Add(item);
}
