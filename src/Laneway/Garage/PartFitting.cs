using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// What wheel and brake fitting share: the car they serve (taken from the shown car at each refresh), storing the
/// fitted part for it, and showing, of every car's part objects, only the served car's fitted one. Its
/// <see cref="FitTo"/> is the garage's one way to fit a part, the engine's stages included.
/// </summary>
public abstract class PartFitting : Component
{
    public int carSwitch;

    /// <summary>How many part objects each car has (the standard part is 0).</summary>
    protected abstract int PartCount { get; }

    /// <summary>The fitted part as last chosen or shown (the component's own field).</summary>
    protected abstract int Current { set; }

    /// <summary>Which fitted value it keeps: <see cref="ProgressKind.WheelFitted"/> or <see cref="ProgressKind.BrakeFitted"/>.</summary>
    protected abstract ProgressKind Part { get; }

    protected abstract SceneObject?[] PartsOf(int car);

    /// <summary>
    /// Stores the part fitted to a car: <paramref name="part"/> is a fitted kind of <see cref="ProgressKind"/>. A car
    /// that is not one of the five keeps nothing. Fitting does not look at the bought flags: the motion model applies
    /// only bought parts, and any part can be fitted and is shown.
    /// </summary>
    public static void FitTo(int car, ProgressKind part, int choice)
    {
        if (CarIndex.IsValid(car)) Fitted(part, car) = choice;
    }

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
                shown = Fitted(Part, k);
                Current = shown;
            }
            for (int i = 0; i < PartCount && i < parts.Length; i++) parts[i]?.SetShown(i == shown);
        }
    }

    protected void Fit(int part)
    {
        Current = part;
        FitTo(carSwitch, Part, part);
        Refresh();
    }

    static ref int Fitted(ProgressKind part, int car)
    {
        switch (part)
        {
            case ProgressKind.WheelFitted: return ref CarProgress.WheelFitted(car);
            case ProgressKind.BrakeFitted: return ref CarProgress.BrakeFitted(car);
            case ProgressKind.EngineFitted: return ref CarProgress.EngineFitted(car);
            default: throw new ArgumentOutOfRangeException(nameof(part), $"{part} is not a part that is fitted.");
        }
    }
}
