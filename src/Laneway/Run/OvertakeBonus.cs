using Laneway.Platform.Objects;

namespace Laneway.Run;

/// <summary>A short-lived bonus text that removes itself.</summary>
public class OvertakeBonus : Component
{
    protected override void OnStart() => Destroy(Object, 2f);
}
