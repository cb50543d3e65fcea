using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// Opens the garage view at the start screen's start when a level's "Garage" asked for it, so the player lands in the
/// garage and not on the menu. Spawned after the garage's components, so the shown car is the stored one by then.
/// </summary>
public class GarageReturn : Component
{
    /// <summary>The garage view's way in (the menu's "Garage" button does the same).</summary>
    public Action? Open;

    protected override void OnStart()
    {
        if (StartView.TakeGarage()) Open?.Invoke();
    }
}
