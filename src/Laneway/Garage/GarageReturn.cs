using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// Opens the garage view at the start screen's start when a level's "Garage" asked for it, so the player lands in the
/// garage and not on the menu. In its first frame, after the menu's backdrop has put up the chosen level's sky (the
/// garage's own light goes over it) and the garage's components have started (the shown car is the stored one).
/// </summary>
public class GarageReturn : Component
{
    /// <summary>The garage view's way in (the menu's "Garage" button does the same).</summary>
    public Action? Open;

    bool looked;

    protected override void OnFrame()
    {
        if (looked) return;
        looked = true;
        if (StartView.TakeGarage()) Open?.Invoke();
    }
}
