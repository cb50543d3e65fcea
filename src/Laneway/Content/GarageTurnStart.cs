using Laneway.Platform.Objects;
using Laneway.UI;

namespace Laneway.Content;

/// <summary>
/// The garage's drag-to-turn starts straight. The turn component takes its starting angles from its camera's world
/// position, which for a garage room set well away from the road would swing the view round once when the garage opens;
/// placed after it on the same object, this starts it at the angles it aims for.
/// </summary>
public sealed class GarageTurnStart : Component
{
    protected override void OnStart()
    {
        if (GetComponent<CameraTouch>() is not { } touch) return;
        touch.X_ = touch.X;
        touch.Z_ = touch.Z;
    }
}
