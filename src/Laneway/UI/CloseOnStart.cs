using Laneway.Platform.Objects;

namespace Laneway.UI;

/// <summary>
/// Hides a panel once its contents have started. Placed last in the panel, it lets the settings components start
/// with the scene (so the stored levels reach the mixer) although the screen opens only on demand.
/// </summary>
public class CloseOnStart : Component
{
    public SceneObject? panel;

    protected override void OnStart() => panel?.SetShown(false);
}
