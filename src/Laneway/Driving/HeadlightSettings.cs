using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Driving;

/// <summary>The settings screen's "Automatic headlights": when on, a drive that starts after dark starts with the headlights on.</summary>
public class HeadlightSettings : Component
{
    /// <summary>Preference key: 1 switches the headlights on at a dark start, 0 (the default) leaves them to the player.</summary>
    public const string AutoHeadlightsKey = PreferenceKeys.AutoHeadlights;

    public Toggle? automatic;

    /// <summary>True when the stored choice asks for the headlights at a dark start.</summary>
    public static bool Automatic(IPreferencesStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(AutoHeadlightsKey, 0) == 1;
    }

    // The toggle shows what is stored; placing it is not a choice, so nothing is written here.
    protected override void OnStart() => automatic?.SetIsOnWithoutNotify(Automatic(Engine.Preferences));

    public void SetAutoHeadlights(bool on) => Engine.Preferences.SetInt(AutoHeadlightsKey, on ? 1 : 0);
}
