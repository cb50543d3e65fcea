using System.Globalization;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Menus;

/// <summary>The desktop's own settings: fullscreen, waiting for the display's refresh, and the window's size; stored as preferences and applied at once.</summary>
public class DesktopSettings : Component
{
    public const string FullscreenKey = PreferenceKeys.DesktopFullscreen, VSyncKey = PreferenceKeys.DesktopVSync, WindowSizeKey = PreferenceKeys.DesktopWindowSize;

    /// <summary>The window sizes offered, as "WxH".</summary>
    public static readonly string[] Sizes = ["1280x720", "1600x900", "1920x1080", "2560x1440"];

    public Toggle? fullscreen, vsync;
    public Dropdown? size;

    // The controls show what is stored; placing them is not a choice, so nothing is written or applied here.
    protected override void OnStart()
    {
        fullscreen?.SetIsOnWithoutNotify(Engine.Preferences.GetInt(FullscreenKey, 0) == 1);
        vsync?.SetIsOnWithoutNotify(Engine.Preferences.GetInt(VSyncKey, 1) == 1);
        int i = Array.IndexOf(Sizes, Engine.Preferences.GetString(WindowSizeKey, Sizes[0]));
        size?.SetSelectedIndexWithoutNotify(Math.Max(0, i));
    }

    public void SetFullscreen(bool on)
    {
        Engine.Preferences.SetInt(FullscreenKey, on ? 1 : 0);
        Engine.Window.Fullscreen = on;
    }

    public void SetVSync(bool on)
    {
        Engine.Preferences.SetInt(VSyncKey, on ? 1 : 0);
        Engine.Window.VSync = on;
    }

    public void SetWindowSize(int index)
    {
        if (index < 0 || index >= Sizes.Length) return;
        Engine.Preferences.SetString(WindowSizeKey, Sizes[index]);
        if (Parse(Sizes[index]) is { } wh) Engine.Window.Size = wh;
    }

    /// <summary>Puts the stored desktop settings into the window's requests at launch; the command line's own choices win.</summary>
    public static void ApplyStored(Engine engine, bool sizeGiven, bool fullscreenGiven)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var prefs = engine.Preferences;
        if (!sizeGiven && prefs.HasKey(WindowSizeKey) && Parse(prefs.GetString(WindowSizeKey, "")) is { } wh) engine.Window.Size = wh;
        if (!fullscreenGiven && prefs.HasKey(FullscreenKey)) engine.Window.Fullscreen = prefs.GetInt(FullscreenKey, 0) == 1;
        if (prefs.HasKey(VSyncKey)) engine.Window.VSync = prefs.GetInt(VSyncKey, 1) == 1;
    }

    static (int, int)? Parse(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 200 && w <= 16384 && h <= 16384)
            return (w, h);
        return null;
    }
}
