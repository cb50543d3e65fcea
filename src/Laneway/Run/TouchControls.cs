using System.Globalization;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Run;

/// <summary>
/// Shows the driving pads and the signal switches to a touch and keeps them out of sight for keys and gamepads: a touch or a
/// click on the driving area (or on a pad) shows them, a key or a gamepad hides them; the stored setting can pin them shown
/// or hidden. Hidden pads still work by key and script, as they always have: they are only not drawn.
/// </summary>
public class TouchControls : Component
{
    public const string Key = PreferenceKeys.TouchControls;
    public const int Auto = 0, Always = 1, Never = 2;

    // A stick moved this far or a trigger pressed this far is the gamepad in use; less is drift.
    const float PadThreshold = 0.35f;

    /// <summary>The rectangles of the pads and switches (each drawn or not as a whole).</summary>
    public UiRect[] Groups = [];

    bool touched;
    int changes;

    /// <summary>True while the pads are drawn.</summary>
    public bool Shown { get; private set; }

    /// <summary>The stored setting: 0 auto, 1 always, 2 never (anything else reads as auto).</summary>
    public int Mode
    {
        get
        {
            int m = Engine.Preferences.GetInt(Key, Auto);
            return m is Always or Never ? m : Auto;
        }
    }

    protected override void OnStart() => Apply();

    /// <summary>A finger (or a script acting as one) touched the screen or a pad: show the pads where the setting lets them.</summary>
    public void Touch()
    {
        touched = true;
        Apply();
    }

    /// <summary>True when an object is one of the pads or switches, or lies inside them.</summary>
    public bool Holds(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
            for (int i = 0; i < Groups.Length; i++)
                if (Groups[i] != null && Groups[i].Object == o) return true;
        return false;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.AnyKeyPressed() || input.AnyGamepadButtonPressed() || PadMoved(input)) touched = false;
        if (input.TouchCount > 0) touched = true;
        else if (input.IsMousePressed(0))
        {
            // The open screen and its drag-to-look surface are the driving area; a press on a menu's button is not a touch of the road.
            var under = Engine.Ui.WidgetAt(input.MousePosition);
            if (under is null or PointerArea || Holds(under.Object)) touched = true;
        }
        Apply();
    }

    static bool PadMoved(InputState input)
        => input.GamepadConnected && (MathF.Abs(input.GetGamepadAxis(GamepadAxis.LeftX)) > PadThreshold
            || MathF.Abs(input.GetGamepadAxis(GamepadAxis.LeftY)) > PadThreshold
            || input.LeftTrigger > PadThreshold || input.RightTrigger > PadThreshold);

    void Apply()
    {
        int mode = Mode;
        bool show = mode == Always || (mode == Auto && touched);
        // Written down at each change, numbered (the log folds repeated lines), so a window run's log tells when the pads came and went.
        if (show != Shown) Engine.Log.Write((show ? "touch controls shown, change " : "touch controls hidden, change ") + (++changes).ToString(CultureInfo.InvariantCulture));
        Shown = show;
        for (int i = 0; i < Groups.Length; i++)
            if (Groups[i] != null) Groups[i].Drawn = show;
    }
}
