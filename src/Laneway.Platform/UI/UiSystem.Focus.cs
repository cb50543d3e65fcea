using Laneway.Platform.Input;

namespace Laneway.Platform.UI;

/// <summary>
/// The keyboard and gamepad focus: it rests on one control of the screen on top (a menu that stops clicks covers what lies
/// behind it), moves by the arrow keys, the D-pad, the left stick or Tab, and Enter or A works it as a click would; Esc or B
/// goes back. It is shown from the first menu key or button and hidden again by the mouse or a touch.
/// </summary>
public sealed partial class UiSystem
{
    const int HistorySize = 8;
    readonly Widget?[] history = new Widget?[HistorySize];
    readonly MenuDirections directions = new();
    Widget? focused;
    Button? keyHeld;
    bool enterTaken, backTaken, padMenu;
    int focusMoves;

    /// <summary>The control the focus rests on (shown or not), or null when the screen has none it can take.</summary>
    public Widget? Focused => focused;

    /// <summary>True while the focus ring is shown: from a menu key or gamepad button until the mouse moves or a finger touches.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>
    /// True in the frame the player asked to go back (Esc, or the gamepad's B while a menu is on screen) and no step of the
    /// focus took it (closing an open list, leaving a <see cref="FocusGroup"/>): screens close or pause on it.
    /// </summary>
    public bool BackPressed { get; private set; }

    /// <summary>
    /// True while a screen reads the next key or button itself (a control being rebound): the focus then moves on nothing
    /// and takes no key, and going back is left to that screen.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>True when the last input found controls the focus can take: a menu is on screen, so the gamepad works it.</summary>
    public bool MenuShown => padMenu;

    // Before the key bindings: keys the focus uses are theirs no more, and pad A and B stand for Enter and Esc in a menu.
    // True when Enter worked a control, whose handlers may have changed the screen.
    bool Navigate(InputState input)
    {
        BackPressed = false;
        bool alt = AltHeld(input);
        // A button Enter held clicks as Enter comes up; what the click opens is the screen the rest of the frame sees.
        if (LetGoOfKeyHeld((input.IsKeyHeld(Key.Enter) && !alt) || (padMenu && input.IsGamepadButtonHeld(GamepadButton.FaceDown)))) Layout(WindowSize);
        RefreshFocus();
        if (KeysCaptured)
        {
            enterTaken = backTaken = false;
            return false;
        }
        if (input.MouseDelta.X != 0f || input.MouseDelta.Y != 0f || input.IsMousePressed(0) || input.IsMousePressed(1) || input.TouchCount > 0) ShowFocus(false);

        bool enterDown = (input.IsKeyHeld(Key.Enter) && !alt) || (padMenu && input.IsGamepadButtonHeld(GamepadButton.FaceDown));
        bool enterNow = (input.IsKeyPressed(Key.Enter) && !alt) || (padMenu && input.IsGamepadButtonPressed(GamepadButton.FaceDown));
        bool backDown = input.IsKeyHeld(Key.Escape) || (padMenu && input.IsGamepadButtonHeld(GamepadButton.FaceRight));
        bool backNow = input.IsKeyPressed(Key.Escape) || (padMenu && input.IsGamepadButtonPressed(GamepadButton.FaceRight));
        if (!enterDown && !enterNow) enterTaken = false;
        if (!backDown && !backNow) backTaken = false;

        bool wasShown = FocusShown;
        int free = FreeArrows();
        int dir = directions.Read(input, engine.Clock.RealTime, free, padMenu);
        int tab = input.IsKeyPressed(Key.Tab) ? (input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift) ? -1 : 1) : 0;
        if (dir != MenuDirections.None || tab != 0 || enterNow || backNow) ShowFocus(true);

        bool worked = false;
        if (enterNow && focused != null && (wasShown || !EnterIsBound()))
        {
            enterTaken = true;
            if (wasShown) Activate(focused, enterDown);
            worked = wasShown;
        }
        if (backNow) Back(wasShown);
        if (!wasShown || focused == null) return worked;
        if (tab != 0) SetFocus(Neighbour(focused, tab));
        else if (dir == MenuDirections.None) return worked;
        else if (focused is Dropdown { IsOpen: true } list)
        {
            if (dir is MenuDirections.Up or MenuDirections.Down) list.KeyMove(dir == MenuDirections.Up ? -1 : 1);
        }
        else if (focused is Slider slider && dir is MenuDirections.Left or MenuDirections.Right) slider.Nudge(dir == MenuDirections.Right ? 1 : -1);
        else SetFocus(Nearest(focused, dir) ?? focused);
        return worked;
    }

    void Back(bool wasShown)
    {
        if (focused is Dropdown { IsOpen: true } list)
        {
            list.Close();
            backTaken = true;
        }
        else if (wasShown && ExitOf(focused) is { } exit)
        {
            SetFocus(exit);
            backTaken = true;
        }
        else BackPressed = true;
    }

    // Enter presses a button (a click when it comes up, as a key binding's does), flips a switch, opens or chooses in a list.
    void Activate(Widget w, bool enterDown)
    {
        switch (w)
        {
            case Button b:
                b.Press();
                if (!b.IsHeld) return;
                if (enterDown)
                {
                    keyHeld = b;
                    return;
                }
                b.Release();
                break;
            case Toggle t:
                t.Flip();
                break;
            case Dropdown d:
                d.KeyChoose();
                break;
        }
        LogWorked(w);
    }

    // True when it clicked.
    bool LetGoOfKeyHeld(bool enterDown)
    {
        if (keyHeld == null) return false;
        var b = keyHeld;
        if (!b.IsHeld) keyHeld = null;
        else if (b != focused || !FocusShown || !b.IsActive)
        {
            keyHeld = null;
            b.ReleaseAt(inside: false);
        }
        else if (!enterDown)
        {
            keyHeld = null;
            b.Release();
            LogWorked(b);
            return true;
        }
        return false;
    }

    /// <summary>Finds the screen on top again and keeps the focus on it (after anything that may have changed the screen).</summary>
    void RefreshFocus()
    {
        BuildScope();
        padMenu = scope.Count > 0;
        KeepFocusInScope();
    }

    // The focus group the focused widget sits in whose exit is another control on the screen.
    Widget? ExitOf(Widget? w)
    {
        for (var o = w?.Object; o != null; o = o.Parent)
        {
            var g = o.GetComponent<FocusGroup>();
            if (g is { IsActive: true, Exit: { } exit } && exit != w && InScope(exit)) return exit;
        }
        return null;
    }

    void ShowFocus(bool shown)
    {
        if (FocusShown == shown) return;
        FocusShown = shown;
        if (focused != null) focused.IsFocused = shown;
        if (shown) LogFocus();
    }

    void SetFocus(Widget? w)
    {
        if (w == focused) return;
        if (focused != null)
        {
            focused.IsFocused = false;
            if (focused.Object is { IsDestroyed: false }) Remember(focused);
        }
        focused = w;
        if (w == null) return;
        w.IsFocused = FocusShown;
        if (FocusShown) LogFocus();
    }

    // Numbered, so that the log keeps every move (it counts a line that repeats one of the last few instead of writing it).
    void LogFocus()
    {
        if (focused?.Object != null) engine.Log.Write($"focus on {focused.Object.Name} ({++focusMoves})");
    }

    void LogWorked(Widget w)
    {
        if (w.Object != null) engine.Log.Write($"focus worked {w.Object.Name} ({++focusMoves})");
    }

    // When the focused control goes (a menu closed over it, or opened over it), the focus goes back to where it was last
    // on this screen, else to the screen's Enter button, else to its first control.
    void KeepFocusInScope()
    {
        if (focused != null && InScope(focused)) return;
        // Controls of a scene that has gone are forgotten, so the old scene's objects are not kept alive.
        for (int i = 0; i < HistorySize; i++)
            if (history[i] is { } gone && (gone.Object == null || gone.Object.IsDestroyed)) history[i] = null;
        for (int i = HistorySize - 1; i >= 0; i--)
        {
            var h = history[i];
            if (h != null && h != focused && InScope(h))
            {
                SetFocus(h);
                return;
            }
        }
        SetFocus(DefaultFocus());
    }

    static bool AltHeld(InputState input) => input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);

    void Remember(Widget w)
    {
        int at = Array.IndexOf(history, w);
        if (at < 0) at = 0;
        for (int i = at; i < HistorySize - 1; i++) history[i] = history[i + 1];
        history[HistorySize - 1] = w;
    }

    /// <summary>
    /// Whether a key binding may see a key held: not while the focus has taken it, nor Enter with Alt (the fullscreen
    /// switch); pad A and B count as Enter and Esc in a menu.
    /// </summary>
    internal bool BindingKeyHeld(InputState input, Key k) => k switch
    {
        Key.None => false,
        Key.Enter => !enterTaken && ((input.IsKeyHeld(k) && !AltHeld(input)) || (padMenu && input.IsGamepadButtonHeld(GamepadButton.FaceDown))),
        Key.Escape => !backTaken && (input.IsKeyHeld(k) || (padMenu && input.IsGamepadButtonHeld(GamepadButton.FaceRight))),
        _ => input.IsKeyHeld(k),
    };

    /// <summary>Whether a key binding may see a key go down this frame (see <see cref="BindingKeyHeld"/>).</summary>
    internal bool BindingKeyPressed(InputState input, Key k) => k switch
    {
        Key.None => false,
        Key.Enter => !enterTaken && ((input.IsKeyPressed(k) && !AltHeld(input)) || (padMenu && input.IsGamepadButtonPressed(GamepadButton.FaceDown))),
        Key.Escape => !backTaken && (input.IsKeyPressed(k) || (padMenu && input.IsGamepadButtonPressed(GamepadButton.FaceRight))),
        _ => input.IsKeyPressed(k),
    };
}
