using System.Numerics;

namespace Laneway.Platform.Input;

/// <summary>What the player does this frame: keys, mouse, named axes, gamepad, touches and the acceleration sensor. A window backend or a script fills it.</summary>
public sealed class InputState
{
    /// <summary>Key codes run from 1 to one less than this.</summary>
    public const int KeyCount = 512;
    /// <summary>Mouse buttons run from 0 to one less than this.</summary>
    public const int MouseButtons = 3;
    /// <summary>Gamepad buttons run from 1 to one less than this.</summary>
    public const int PadButtons = 18;
    /// <summary>Gamepad axes run from 0 to one less than this.</summary>
    public const int PadAxes = 6;

    /// <summary>"Mouse X" and "Mouse Y" per pixel of pointer movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The most touch points tracked at once.</summary>
    public const int MaxTouches = 10;

    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    readonly bool[] released = new bool[KeyCount];
    readonly bool[] scripted = new bool[KeyCount];
    readonly bool[] mouseHeld = new bool[MouseButtons];
    readonly bool[] mousePressed = new bool[MouseButtons];
    readonly bool[] mouseReleased = new bool[MouseButtons];
    readonly bool[] padHeld = new bool[PadButtons];
    readonly bool[] padPressed = new bool[PadButtons];
    readonly float[] padAxes = new float[PadAxes];
    readonly Vector2[] touches = new Vector2[MaxTouches];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    int touchCount;

    /// <summary>The device acceleration in units of g (x to the right, y up, z out of the screen).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>True from <see cref="CentreTilt"/> until the window backend has taken the pointer's place as the new straight-ahead.</summary>
    public bool TiltCentreAsked { get; set; }

    /// <summary>Asks that the pointer's place at the next poll reads as level (no tilt), as when a drive begins.</summary>
    public void CentreTilt() => TiltCentreAsked = true;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer movement this frame in window pixels.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Mouse wheel movement this frame (positive away from the player).</summary>
    public float MouseWheel { get; set; }

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>True while a key is held.</summary>
    public bool IsKeyHeld(Key key) => InRange(key) && held[(int)key];

    /// <summary>Copies every key's held state, by key code, into <paramref name="into"/> (at least <see cref="KeyCount"/> long).</summary>
    public void CopyHeldKeys(Span<bool> into) => held.AsSpan().CopyTo(into);

    /// <summary>True in the frame a key went down.</summary>
    public bool IsKeyPressed(Key key) => InRange(key) && pressed[(int)key];

    /// <summary>True in the frame a key went up.</summary>
    public bool IsKeyReleased(Key key) => InRange(key) && released[(int)key];

    /// <summary>True while a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool IsMouseHeld(int button) => button >= 0 && button < MouseButtons && mouseHeld[button];

    /// <summary>True in the frame a mouse button went down.</summary>
    public bool IsMousePressed(int button) => button >= 0 && button < MouseButtons && mousePressed[button];

    /// <summary>True in the frame a mouse button went up.</summary>
    public bool IsMouseReleased(int button) => button >= 0 && button < MouseButtons && mouseReleased[button];

    /// <summary>True while a gamepad button is held.</summary>
    public bool IsGamepadButtonHeld(GamepadButton button) => (int)button > 0 && (int)button < PadButtons && padHeld[(int)button];

    /// <summary>True in the frame a gamepad button went down.</summary>
    public bool IsGamepadButtonPressed(GamepadButton button) => (int)button > 0 && (int)button < PadButtons && padPressed[(int)button];

    /// <summary>True in the frame any key went down.</summary>
    public bool AnyKeyPressed()
    {
        for (int i = 1; i < KeyCount; i++)
            if (pressed[i]) return true;
        return false;
    }

    /// <summary>The lowest-coded key that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstKeyPressed()
    {
        for (int i = 1; i < KeyCount; i++)
            if (pressed[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>The lowest-coded gamepad button that went down this frame, or <see cref="GamepadButton.None"/>.</summary>
    public GamepadButton FirstGamepadButtonPressed()
    {
        for (int i = 1; i < PadButtons; i++)
            if (padPressed[i]) return (GamepadButton)i;
        return GamepadButton.None;
    }

    /// <summary>True in the frame any gamepad button went down.</summary>
    public bool AnyGamepadButtonPressed()
    {
        for (int i = 1; i < PadButtons; i++)
            if (padPressed[i]) return true;
        return false;
    }

    /// <summary>A gamepad axis: sticks −1 to 1, triggers 0 (let go) to 1 (fully in); 0 without a gamepad.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (int)axis >= 0 && (int)axis < PadAxes ? padAxes[(int)axis] : 0f;

    /// <summary>The left trigger, 0 to 1.</summary>
    public float LeftTrigger => padAxes[(int)GamepadAxis.LeftTrigger];

    /// <summary>The right trigger, 0 to 1.</summary>
    public float RightTrigger => padAxes[(int)GamepadAxis.RightTrigger];

    /// <summary>How many fingers touch the screen this frame.</summary>
    public int TouchCount => touchCount;

    /// <summary>Where a touching finger is, in window pixels.</summary>
    public Vector2 GetTouch(int index)
    {
        if (index < 0 || index >= touchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return touches[index];
    }

    /// <summary>The value of a named axis ("Horizontal", "Vertical", "Mouse X", "Mouse Y"), 0 when unknown.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a named axis for this frame.</summary>
    public void SetAxis(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        axes[name] = value;
    }

    /// <summary>Sets a key's held state; going down or up marks it pressed or released for this frame.</summary>
    public void SetKey(Key key, bool down)
    {
        if (!InRange(key)) throw new ArgumentOutOfRangeException(nameof(key));
        int k = (int)key;
        down |= scripted[k];
        if (down && !held[k]) pressed[k] = true;
        if (!down && held[k]) released[k] = true;
        held[k] = down;
    }

    /// <summary>Holds a key for a script (true) or lets the script's hold go (false); a scripted hold outlasts the device's polling.</summary>
    public void SetScriptedKey(Key key, bool down)
    {
        if (!InRange(key)) throw new ArgumentOutOfRangeException(nameof(key));
        scripted[(int)key] = down;
        SetKey(key, down);
    }

    /// <summary>
    /// Derives the named axes from this frame's keys, stick and pointer: "Horizontal" from D/Right minus A/Left plus the left
    /// stick, "Vertical" from W/Up minus S/Down minus the stick's y (both clamped to −1..1), "Mouse X" and "Mouse Y" from the
    /// pointer's movement (+y up). A host calls it once a frame after the input has arrived.
    /// </summary>
    public void UpdateNamedAxes()
    {
        float right = IsKeyHeld(Key.D) || IsKeyHeld(Key.Right) ? 1f : 0f;
        float left = IsKeyHeld(Key.A) || IsKeyHeld(Key.Left) ? 1f : 0f;
        float up = IsKeyHeld(Key.W) || IsKeyHeld(Key.Up) ? 1f : 0f;
        float down = IsKeyHeld(Key.S) || IsKeyHeld(Key.Down) ? 1f : 0f;
        SetAxis("Horizontal", Math.Clamp(right - left + GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f));
        SetAxis("Vertical", Math.Clamp(up - down - GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f));
        SetAxis("Mouse X", MouseDelta.X * MouseAxisPerPixel);
        SetAxis("Mouse Y", -MouseDelta.Y * MouseAxisPerPixel);
    }

    /// <summary>Sets a mouse button's held state; going down or up marks it pressed or released for this frame.</summary>
    public void SetMouse(int button, bool down)
    {
        if (button < 0 || button >= MouseButtons) throw new ArgumentOutOfRangeException(nameof(button));
        if (down && !mouseHeld[button]) mousePressed[button] = true;
        if (!down && mouseHeld[button]) mouseReleased[button] = true;
        mouseHeld[button] = down;
    }

    /// <summary>Sets a gamepad button's held state; going down marks it pressed for this frame.</summary>
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if ((int)button <= 0 || (int)button >= PadButtons) throw new ArgumentOutOfRangeException(nameof(button));
        if (down && !padHeld[(int)button]) padPressed[(int)button] = true;
        padHeld[(int)button] = down;
    }

    /// <summary>Sets a gamepad axis (sticks clamped to −1..1, triggers to 0..1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((int)axis < 0 || (int)axis >= PadAxes) throw new ArgumentOutOfRangeException(nameof(axis));
        if (float.IsNaN(value)) value = 0f;
        padAxes[(int)axis] = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Sets the touching fingers for this frame (at most <see cref="MaxTouches"/> are kept).</summary>
    public void SetTouches(ReadOnlySpan<Vector2> points)
    {
        touchCount = Math.Min(points.Length, MaxTouches);
        points[..touchCount].CopyTo(touches);
    }

    /// <summary>Forgets this frame's presses, releases and movements; called once a frame before new input arrives.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        Array.Clear(padPressed);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
    }

    static bool InRange(Key key) => (int)key > 0 && (int)key < KeyCount;
}
