using System.Numerics;

namespace Laneway.Platform.Input;

/// <summary>What the player does this frame: keys, mouse, named axes, gamepad and the acceleration sensor. A window backend or a script fills it.</summary>
public sealed class InputState
{
    const int KeyCount = 512;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    readonly bool[] released = new bool[KeyCount];
    readonly bool[] mouseHeld = new bool[3];
    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    /// <summary>The device acceleration in units of g (x to the right, y up, z out of the screen).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer movement this frame in window pixels.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>True while a key is held.</summary>
    public bool IsKeyHeld(Key key) => InRange(key) && held[(int)key];

    /// <summary>True in the frame a key went down.</summary>
    public bool IsKeyPressed(Key key) => InRange(key) && pressed[(int)key];

    /// <summary>True in the frame a key went up.</summary>
    public bool IsKeyReleased(Key key) => InRange(key) && released[(int)key];

    /// <summary>True while a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool IsMouseHeld(int button) => button >= 0 && button < mouseHeld.Length && mouseHeld[button];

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
        if (down && !held[k]) pressed[k] = true;
        if (!down && held[k]) released[k] = true;
        held[k] = down;
    }

    /// <summary>Sets a mouse button's held state.</summary>
    public void SetMouse(int button, bool down)
    {
        if (button < 0 || button >= mouseHeld.Length) throw new ArgumentOutOfRangeException(nameof(button));
        mouseHeld[button] = down;
    }

    /// <summary>Forgets this frame's presses and releases; called once a frame before new input arrives.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        MouseDelta = Vector2.Zero;
    }

    static bool InRange(Key key) => (int)key > 0 && (int)key < KeyCount;
}
