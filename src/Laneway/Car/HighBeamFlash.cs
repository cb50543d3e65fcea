using Laneway.Platform.Input;
using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>Flashes the high beam while F is held. The beam is a trigger volume that makes traffic ahead give way, so it must be off the rest of the time.</summary>
public class HighBeamFlash : Component
{
    public SceneObject? HighBeam;
    public Key FlashKey = Key.F;

    // Off from the start, after every component has found it by its tag at creation.
    protected override void OnStart() => HighBeam?.SetShown(false);

    protected override void OnFrame()
    {
        if (HighBeam == null) return;
        bool on = Engine.Input.IsKeyHeld(FlashKey);
        if (HighBeam.ShownSelf != on) HighBeam.SetShown(on);
    }
}
