using Laneway.Platform.Objects;
using Laneway.Run;

namespace Laneway.Menus;

/// <summary>The settings screen's "On-screen controls": auto (shown after a touch, hidden by keys), always or never.</summary>
public class TouchControlSettings : Component
{
    public const string Key = TouchControls.Key;

    /// <summary>The stored choice, as the row lights it.</summary>
    public int Mode => Engine.Preferences.GetInt(Key, TouchControls.Auto) switch
    {
        TouchControls.Always => TouchControls.Always,
        TouchControls.Never => TouchControls.Never,
        _ => TouchControls.Auto,
    };

    public void TouchControlsAuto() => Engine.Preferences.SetInt(Key, TouchControls.Auto);

    public void TouchControlsAlways() => Engine.Preferences.SetInt(Key, TouchControls.Always);

    public void TouchControlsNever() => Engine.Preferences.SetInt(Key, TouchControls.Never);
}
