using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// What wheel and brake fitting share: the car they serve (taken from the shown car at each refresh), storing the
/// fitted part for it, and showing, of every car's part objects, only the served car's fitted one.
/// </summary>
public abstract class PartFitting : Component
{
    public int carSwitch;

    /// <summary>How many part objects each car has (the standard part is 0).</summary>
    protected abstract int PartCount { get; }

    /// <summary>The fitted part as last chosen or shown (the component's own field).</summary>
    protected abstract int Current { set; }

    protected abstract SceneObject?[] PartsOf(int car);

    protected abstract ref int FittedOf(int car);

    protected override void OnStart() => Refresh();

    protected void Refresh()
    {
        carSwitch = CarSwitch._carSwitch;
        for (int k = 0; k < CarIndex.Count; k++)
        {
            var parts = PartsOf(k);
            // A fitted value outside the car's parts shows none of them.
            int shown = -1;
            if (k == carSwitch)
            {
                shown = FittedOf(k);
                Current = shown;
            }
            for (int i = 0; i < PartCount && i < parts.Length; i++) parts[i]?.SetShown(i == shown);
        }
    }

    // Fitting does not look at the bought flags: any part can be fitted and is shown.
    protected void Fit(int part)
    {
        Current = part;
        if (CarIndex.IsValid(carSwitch)) FittedOf(carSwitch) = part;
        Refresh();
    }
}
