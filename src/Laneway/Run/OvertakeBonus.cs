using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>A short-lived bonus text that removes itself.</summary>
[ContractName]
public class OvertakeBonus : Component
{
    protected override void OnStart() => Destroy(Object, 2f);
}
