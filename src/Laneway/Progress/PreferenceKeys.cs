using Laneway.Platform.Audio;

namespace Laneway.Progress;

/// <summary>
/// Every key the game keeps in the preferences store, spelled once. Stored files and scripts (set:KEY=VALUE@STEP)
/// name these keys, so a rename loses a player's setting: the components that read and write a key refer to it here.
/// </summary>
public static class PreferenceKeys
{
    // The progress record as one JSON text, the car confirmed in the garage and the crash counter.
    public const string Save = "Save";
    public const string CarSelection = "CarSelection";
    public const string Loser = "Loser";

    // The level (1 or 2) and time of day (0 day, 1 sunset, 2 night) chosen last in the menu, where "Drive" goes again.
    public const string LastLevel = "LastLevel";
    public const string LastTimeOfDay = "LastTimeOfDay";

    // Driving settings.
    public const string ControlType = "ControlType";
    public const string ControlCarSensitive = "ControlCarSensitive";
    public const string AutoHeadlights = "AutoHeadlights";
    // On-screen driving pads: 0 auto (shown after a touch, hidden by keys), 1 always, 2 never.
    public const string TouchControls = "TouchControls";

    // 1 (the default) lets the day's best run drive beside the player on the daily road as a ghost, 0 turns it off.
    public const string DailyGhost = "DailyGhost";

    // 0 until the first drive's card of keys has been seen (set back to 0 to see it again).
    public const string FirstRunCard = "FirstRunCard";

    // Sound settings: each volume slider stores its position under the name of the mixer level it sets.
    public const string MasterVolume = AudioMixer.MasterLevel;
    public const string EffectsVolume = AudioMixer.EffectsLevel;
    public const string MusicVolume = AudioMixer.MusicLevel;
    public const string MusicEnabled = "MusicEnabled";

    // Desktop and picture settings.
    public const string DesktopFullscreen = "DesktopFullscreen";
    public const string DesktopVSync = "DesktopVSync";
    public const string DesktopWindowSize = "DesktopWindowSize";
    public const string GraphicsQuality = "GraphicsQuality";

    // Comfort: the driving views' field of view in degrees (none stored: each view's own), the share of the camera's
    // motion (0 to 1) and the HUD's size (0.75 to 1.5).
    public const string FieldOfView = "FieldOfView";
    public const string CameraMotion = "CameraMotion";
    public const string HudScale = "HudScale";

    // Each car's paint, by car index, outside the progress record.
    static readonly string[] paint = ["Paint_KDR_Ragen", "Paint_Cama69", "Paint_SDR_57", "Paint_Tush3", "Paint_Suba"];

    /// <summary>The paint keys by car index.</summary>
    public static IReadOnlyList<string> Paint => paint;

    // The rebindable actions, in the order the controls screen lists them; each stores its key under Key_<action> and its
    // gamepad button under Pad_<action>, as the window library names them.
    static readonly string[] actions =
        ["Gas", "Brake", "Left", "Right", "Lights", "LeftSignal", "RightSignal", "Hazard", "Flash", "Horn", "View", "LookBack", "Pause", "Photo", "Handbrake", "Recover"];

    /// <summary>The rebindable actions' names, in order.</summary>
    public static IReadOnlyList<string> Actions => actions;

    /// <summary>The key of an action's keyboard key ("Key_Gas"), by action index, or null.</summary>
    public static string? KeyOf(int action) => (uint)action < (uint)actions.Length ? "Key_" + actions[action] : null;

    /// <summary>The key of an action's gamepad button ("Pad_Gas"), by action index, or null.</summary>
    public static string? PadOf(int action) => (uint)action < (uint)actions.Length ? "Pad_" + actions[action] : null;

    /// <summary>The key of a car's paint (0 to 4), or null.</summary>
    public static string? PaintOf(int car) => (uint)car < (uint)paint.Length ? paint[car] : null;
}
