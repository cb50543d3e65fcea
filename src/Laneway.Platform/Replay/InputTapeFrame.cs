using System.Numerics;
using Laneway.Platform.Input;

namespace Laneway.Platform.Replay;

/// <summary>
/// What a frame's input held, as a replay keeps it: keys, mouse, gamepad, touches, the acceleration sensor, the UI
/// canvas and the frame's real seconds. Presses and releases are not kept: they follow from the held states frame to frame.
/// </summary>
public sealed class InputTapeFrame
{
    public readonly bool[] Keys = new bool[InputState.KeyCount];
    public readonly bool[] Mouse = new bool[InputState.MouseButtons];
    public readonly bool[] PadButtons = new bool[InputState.PadButtons];
    public readonly float[] PadAxes = new float[InputState.PadAxes];
    public readonly Vector2[] Touches = new Vector2[InputState.MaxTouches];
    public int TouchCount;
    public bool PadConnected;
    public Vector2 MousePosition, MouseDelta, UiSize;
    public float MouseWheel, DeltaSeconds;
    public Vector3 Acceleration;

    /// <summary>Reads a frame's input as it stands.</summary>
    public void CaptureFrom(InputState input, float deltaSeconds, Vector2 uiSize)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.CopyHeldKeys(Keys);
        for (int b = 0; b < Mouse.Length; b++) Mouse[b] = input.IsMouseHeld(b);
        for (int b = 1; b < PadButtons.Length; b++) PadButtons[b] = input.IsGamepadButtonHeld((GamepadButton)b);
        for (int a = 0; a < PadAxes.Length; a++) PadAxes[a] = input.GetGamepadAxis((GamepadAxis)a);
        TouchCount = input.TouchCount;
        for (int t = 0; t < TouchCount; t++) Touches[t] = input.GetTouch(t);
        PadConnected = input.GamepadConnected;
        MousePosition = input.MousePosition;
        MouseDelta = input.MouseDelta;
        MouseWheel = input.MouseWheel;
        Acceleration = input.Acceleration;
        UiSize = uiSize;
        DeltaSeconds = deltaSeconds;
    }

    /// <summary>Writes the kept input into a state (after its <see cref="InputState.BeginFrame"/>), as a device poll would.</summary>
    public void ApplyTo(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        for (int k = 1; k < Keys.Length; k++) input.SetKey((Key)k, Keys[k]);
        for (int b = 0; b < Mouse.Length; b++) input.SetMouse(b, Mouse[b]);
        for (int b = 1; b < PadButtons.Length; b++) input.SetGamepadButton((GamepadButton)b, PadButtons[b]);
        for (int a = 0; a < PadAxes.Length; a++) input.SetGamepadAxis((GamepadAxis)a, PadAxes[a]);
        input.SetTouches(Touches.AsSpan(0, TouchCount));
        input.GamepadConnected = PadConnected;
        input.MousePosition = MousePosition;
        input.MouseDelta = MouseDelta;
        input.MouseWheel = MouseWheel;
        input.Acceleration = Acceleration;
    }

    /// <summary>Makes this frame a copy of another.</summary>
    public void CopyFrom(InputTapeFrame other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.Keys.CopyTo(Keys, 0);
        other.Mouse.CopyTo(Mouse, 0);
        other.PadButtons.CopyTo(PadButtons, 0);
        other.PadAxes.CopyTo(PadAxes, 0);
        other.Touches.CopyTo(Touches, 0);
        TouchCount = other.TouchCount;
        PadConnected = other.PadConnected;
        MousePosition = other.MousePosition;
        MouseDelta = other.MouseDelta;
        UiSize = other.UiSize;
        MouseWheel = other.MouseWheel;
        DeltaSeconds = other.DeltaSeconds;
        Acceleration = other.Acceleration;
    }

    /// <summary>Back to nothing held, no movement, no time.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Mouse);
        Array.Clear(PadButtons);
        Array.Clear(PadAxes);
        TouchCount = 0;
        PadConnected = false;
        MousePosition = MouseDelta = UiSize = Vector2.Zero;
        MouseWheel = DeltaSeconds = 0f;
        Acceleration = Vector3.Zero;
    }
}
