namespace Laneway.Shared;

/// <summary>
/// Which view scene 0 opens on when it is next built: the menu, or the garage when a level's "Garage" asked for it.
/// The one writer of its flag: a level asks, the start screen takes the answer (and so clears it) as it is built.
/// </summary>
public static class StartView
{
    public static bool garageNext;

    /// <summary>The next build of scene 0 opens the garage view.</summary>
    public static void AskGarage() => garageNext = true;

    /// <summary>True when the garage view was asked for; the ask is used up either way.</summary>
    public static bool TakeGarage()
    {
        bool asked = garageNext;
        garageNext = false;
        return asked;
    }
}
