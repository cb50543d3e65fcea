using Laneway.Platform.Objects;

namespace Laneway.Cameras;

/// <summary>
/// A drag-to-turn view starts straight. The turn components take their starting angles from their camera's world
/// position, which for a camera away from the world's centre (the garage room stands off the road; a car is down the road)
/// would swing the view round when it opens; placed after the turn component on the same object, this starts it at the
/// angles it aims for.
/// </summary>
public sealed class TurnStartsStraight : Component
{
    protected override void OnStart()
    {
        if (GetComponent<CameraTouchBase>() is not { } touch) return;
        touch.X_ = touch.X;
        touch.Z_ = touch.Z;
    }
}
