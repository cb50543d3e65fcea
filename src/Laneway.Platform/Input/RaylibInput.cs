using System.Numerics;
using Laneway.Platform.Time;
using Raylib_cs;

namespace Laneway.Platform.Input;

/// <summary>Fills an <see cref="InputState"/> from the window each frame: keys, mouse, gamepad, touches, named axes and the simulated acceleration sensor.</summary>
public sealed class RaylibInput
{
    /// <summary>Stick readings smaller than this count as centred.</summary>
    public const float StickDeadZone = 0.15f;

    static readonly Key[] AllKeys = BuildKeys();
    readonly Vector2[] touchBuffer = new Vector2[InputState.MaxTouches];
    readonly bool[] triggerAwake = new bool[2];
    readonly KeyPresses keys = new();
    readonly MouseButtonQueue mouseButtons = new();
    float? tiltOrigin;

    /// <summary>
    /// True when every mouse click reaches the game, however short: the window's mouse-button events are heard as they
    /// happen (<see cref="HearMouseButtons"/>). Otherwise the buttons are read once a frame and a click that comes and goes
    /// between two frames is missed. Key presses always reach it.
    /// </summary>
    public bool HearsEveryClick { get; private set; }

    /// <summary>Starts hearing the open window's mouse-button events as they happen; true when that works here.</summary>
    public bool HearMouseButtons() => HearsEveryClick = GlfwMouseHook.Install();

    /// <summary>
    /// Reads this frame's input into a state (call after <see cref="InputState.BeginFrame"/>). Every press since the last
    /// frame counts, even one already let go: it is held until the game has run a fixed step by <paramref name="clock"/>.
    /// </summary>
    public void Poll(InputState input, GameClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        // The library keeps the keys pressed since its last poll in a queue, whether or not they are still down.
        for (int k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed()) keys.AddPress(k);
        for (int i = 0; i < AllKeys.Length; i++)
            input.SetKey(AllKeys[i], keys.Next((int)AllKeys[i], Raylib.IsKeyDown((KeyboardKey)AllKeys[i]), clock));

        var mouse = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        if (HearsEveryClick) GlfwMouseHook.TakeInto(mouseButtons);
        Span<bool> down = stackalloc bool[MouseButtonQueue.Buttons];
        down[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        down[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        down[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        // While clicks are still being handed on, the pointer is where each happened, so a quick click lands on its own button.
        mouseButtons.Apply(input, down, mouse, clock);
        mouse = input.MousePosition;
        input.MouseDelta = delta;
        input.MouseWheel = Raylib.GetMouseWheelMove();

        PollGamepad(input);
        PollTouches(input, mouse);

        float stickX = input.GetGamepadAxis(GamepadAxis.LeftX);
        input.UpdateNamedAxes();

        int width = Raylib.GetScreenWidth();
        // The pointer's place when the drive began is level, wherever it was: a drive never starts already steering.
        if (input.TiltCentreAsked)
        {
            tiltOrigin = mouse.X;
            input.TiltCentreAsked = false;
        }
        float tilt = input.GamepadConnected ? stickX : MouseTilt(mouse.X, tiltOrigin ?? width * 0.5f, width);
        input.Acceleration = TiltToAcceleration(tilt);
    }

    /// <summary>The sideways reading in g of a pointer at a horizontal position over a window: 0 at the centre, ±1 at the edges.</summary>
    public static float MouseTilt(float x, int windowWidth)
        => MouseTilt(x, windowWidth * 0.5f, windowWidth);

    /// <summary>The sideways reading in g of a pointer moved from <paramref name="originX"/>: ±1 g half a window's width away.</summary>
    public static float MouseTilt(float x, float originX, int windowWidth)
        => windowWidth <= 0 ? 0f : Math.Clamp((x - originX) / (windowWidth * 0.5f), -1f, 1f);

    /// <summary>The acceleration of a device tilted sideways by a reading in g (gravity keeps the rest of 1 g downwards).</summary>
    public static Vector3 TiltToAcceleration(float x)
    {
        x = Math.Clamp(x, -1f, 1f);
        return new Vector3(x, -MathF.Sqrt(MathF.Max(0f, 1f - x * x)), 0f);
    }

    /// <summary>A stick reading with the dead zone taken out and the rest stretched back to the full range.</summary>
    public static float ApplyDeadZone(float v)
    {
        float a = MathF.Abs(v);
        if (a < StickDeadZone || float.IsNaN(v)) return 0f;
        return MathF.Sign(v) * Math.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    void PollGamepad(InputState input)
    {
        int pad = -1;
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) { pad = i; break; }
        input.GamepadConnected = pad >= 0;
        if (pad < 0)
        {
            for (int a = 0; a <= (int)GamepadAxis.RightTrigger; a++) input.SetGamepadAxis((GamepadAxis)a, 0f);
            for (int b = 1; b <= (int)GamepadButton.RightStick; b++) input.SetGamepadButton((GamepadButton)b, false);
            triggerAwake[0] = triggerAwake[1] = false;
            return;
        }
        for (int a = 0; a <= (int)GamepadAxis.RightY; a++)
            input.SetGamepadAxis((GamepadAxis)a, ApplyDeadZone(Raylib.GetGamepadAxisMovement(pad, (Raylib_cs.GamepadAxis)a)));
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, Trigger(pad, 0));
        input.SetGamepadAxis(GamepadAxis.RightTrigger, Trigger(pad, 1));
        for (int b = 1; b <= (int)GamepadButton.RightStick; b++)
            input.SetGamepadButton((GamepadButton)b, Raylib.IsGamepadButtonDown(pad, (Raylib_cs.GamepadButton)b));
    }

    // Triggers rest at −1; some pads read 0 until first touched, which must not count as half pressed.
    float Trigger(int pad, int which)
    {
        float raw = Raylib.GetGamepadAxisMovement(pad, which == 0 ? Raylib_cs.GamepadAxis.LeftTrigger : Raylib_cs.GamepadAxis.RightTrigger);
        if (raw != 0f) triggerAwake[which] = true;
        return triggerAwake[which] ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
    }

    void PollTouches(InputState input, Vector2 mouse)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), touchBuffer.Length);
        for (int i = 0; i < count; i++) touchBuffer[i] = Raylib.GetTouchPosition(i);
        // On the desktop the window library reports a held left button as one touch; that one is the mouse, not a finger.
        if (count == 1 && input.IsMouseHeld(0) && Vector2.DistanceSquared(touchBuffer[0], mouse) < 1f) count = 0;
        input.SetTouches(touchBuffer.AsSpan(0, count));
    }

    static Key[] BuildKeys()
    {
        var values = Enum.GetValues<Key>();
        var list = new List<Key>(values.Length);
        foreach (var k in values)
            if (k != Key.None) list.Add(k);
        return list.ToArray();
    }
}
