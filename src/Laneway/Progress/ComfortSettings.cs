using Laneway.Platform.Storage;

namespace Laneway.Progress;

/// <summary>
/// The comfort settings as the views and the HUD read them, each kept within its range: the driving views' field of view
/// (until the player picks one, each view keeps its own), how much of the camera's motion is shown (sway, roll and the
/// widening with speed; all of it by default) and the HUD's size.
/// </summary>
public static class ComfortSettings
{
    public const string FieldOfViewKey = PreferenceKeys.FieldOfView, CameraMotionKey = PreferenceKeys.CameraMotion, HudScaleKey = PreferenceKeys.HudScale;

    public const float MinFieldOfView = 60f, MaxFieldOfView = 100f;

    /// <summary>Where the slider rests before a choice: the view most of the cars are built with.</summary>
    public const float DefaultFieldOfView = 62f;

    public const float MinHudScale = 0.75f, MaxHudScale = 1.5f;

    /// <summary>The field of view a driving view shows: the stored choice, or the view's own when none is stored.</summary>
    public static float FieldOfView(IPreferencesStore prefs, float own)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(FieldOfViewKey)) return own;
        return Math.Clamp(prefs.GetFloat(FieldOfViewKey, own), MinFieldOfView, MaxFieldOfView);
    }

    /// <summary>The share of the camera's motion shown, 0 (a still view) to 1 (all of it, the default).</summary>
    public static float CameraMotion(IPreferencesStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return Math.Clamp(prefs.GetFloat(CameraMotionKey, 1f), 0f, 1f);
    }

    /// <summary>The HUD's size as a multiple of its built size, 0.75 to 1.5 (1 by default).</summary>
    public static float HudScale(IPreferencesStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return Math.Clamp(prefs.GetFloat(HudScaleKey, 1f), MinHudScale, MaxHudScale);
    }
}
