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

    /// <summary>The window sizes offered on a monitor at least this big, as "WxH".</summary>
    public static readonly string[] Sizes = ["1280x720", "1600x900", "1920x1080", "2560x1440", "3840x2160"];

    public Toggle? fullscreen, vsync;
    public Dropdown? size;
    string[] offered = Sizes;
    (int, int)? monitorSeen;
    bool listed;

    /// <summary>The sizes that fit a monitor, smallest first, ending with the monitor's own; every size without one.</summary>
    public static string[] SizesFor((int Width, int Height)? monitor)
    {
        if (monitor is not var (mw, mh) || mw <= 0 || mh <= 0) return Sizes;
        var fit = new List<string>();
        foreach (var s in Sizes)
            if (Parse(s) is var (w, h) && w <= mw && h <= mh && (w, h) != (mw, mh)) fit.Add(s);
        fit.Add(Text((mw, mh)));
        return fit.ToArray();
    }

    // The controls show what is stored; placing them is not a choice, so nothing is written or applied here.
    protected override void OnStart()
    {
        vsync?.SetIsOnWithoutNotify(Engine.Preferences.GetInt(VSyncKey, 1) == 1);
        Follow();
    }

    protected override void OnShown()
    {
        Follow();
        // For a report of a fault, and for tests that drive the window from outside.
        Engine.Log.Write("window settings shown");
    }

    protected override void OnFrame() => Follow();

    // The monitor is known once the window is open, and F11 or Alt+Enter change the window behind the toggle's back.
    void Follow()
    {
        var window = Engine.Window;
        bool full = window.Monitor == null ? Engine.Preferences.GetInt(FullscreenKey, 0) == 1 : window.IsFullscreen;
        // A change asked for this frame is the window's next state, not a disagreement.
        if (fullscreen != null && window.Fullscreen == null && fullscreen.IsOn != full)
        {
            fullscreen.SetIsOnWithoutNotify(full);
            if (window.Monitor != null) Engine.Preferences.SetInt(FullscreenKey, full ? 1 : 0);
        }
        if (size == null || (listed && monitorSeen == window.Monitor)) return;
        listed = true;
        monitorSeen = window.Monitor;
        offered = SizesFor(window.Monitor);
        size.SetOptions(offered);
        // A stored size the monitor cannot show is shown as the one the window gets.
        var stored = Parse(Engine.Preferences.GetString(WindowSizeKey, Sizes[0])) ?? (1280, 720);
        int i = Array.IndexOf(offered, Text(WindowRequests.Fit(stored, window.Monitor)));
        size.SetSelectedIndexWithoutNotify(i >= 0 ? i : 0);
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
        if (index < 0 || index >= offered.Length) return;
        Engine.Preferences.SetString(WindowSizeKey, offered[index]);
        if (Parse(offered[index]) is { } wh) Engine.Window.Size = wh;
    }

    /// <summary>Puts the stored desktop settings into the window's requests at launch; the command line's own choices win.</summary>
    public static void ApplyStored(Engine engine, bool sizeGiven, bool fullscreenGiven)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var prefs = engine.Preferences;
        if (!sizeGiven && prefs.HasKey(WindowSizeKey) && Parse(prefs.GetString(WindowSizeKey, "")) is { } wh) engine.Window.Size = wh;
        if (!fullscreenGiven && prefs.HasKey(FullscreenKey)) engine.Window.Fullscreen = prefs.GetInt(FullscreenKey, 0) == 1;
        if (prefs.HasKey(VSyncKey)) engine.Window.VSync = prefs.GetInt(VSyncKey, 1) == 1;
        // F11 and Alt+Enter are a choice of the player's too, on any screen: kept at once, not only once the settings screen shows it.
        engine.Window.FullscreenToggledByKey += on => prefs.SetInt(FullscreenKey, on ? 1 : 0);
    }

    static string Text((int W, int H) size) => size.W.ToString(CultureInfo.InvariantCulture) + "x" + size.H.ToString(CultureInfo.InvariantCulture);

    static (int, int)? Parse(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 200 && w <= 16384 && h <= 16384)
            return (w, h);
        return null;
    }
}
