using Laneway.Platform.Input;

namespace Laneway.Platform.UI;

/// <summary>
/// Which way the player asks the menu focus to move this frame: the arrow keys, the gamepad's D-pad and its left stick,
/// once at a press and again while held (after <see cref="Delay"/>, every <see cref="Interval"/> of real time).
/// </summary>
internal sealed class MenuDirections
{
    /// <summary>Directions: none, then up, right, down, left.</summary>
    public const int None = 0, Up = 1, Right = 2, Down = 3, Left = 4;

    /// <summary>Real seconds a direction is held before it repeats, and between repeats.</summary>
    public const double Delay = 0.4, Interval = 0.1;

    /// <summary>How far the stick must lean to count as a direction.</summary>
    const float StickLean = 0.5f;

    static readonly Key[] Keys = [Key.None, Key.Up, Key.Right, Key.Down, Key.Left];
    static readonly GamepadButton[] Pad = [GamepadButton.None, GamepadButton.DpadUp, GamepadButton.DpadRight, GamepadButton.DpadDown, GamepadButton.DpadLeft];

    int held, lastStick;
    double nextAt;

    /// <summary>The direction asked for now, or <see cref="None"/>; <paramref name="freeKeys"/> says which arrow keys are the menu's (bit per direction).</summary>
    public int Read(InputState input, double now, int freeKeys, bool pad)
    {
        int stick = pad ? Stick(input) : None;
        int pressed = None, down = None;
        for (int d = Up; d <= Left; d++)
        {
            bool key = (freeKeys & (1 << d)) != 0;
            if (pressed == None && ((key && input.IsKeyPressed(Keys[d])) || (pad && input.IsGamepadButtonPressed(Pad[d])))) pressed = d;
            if (down == None && ((key && input.IsKeyHeld(Keys[d])) || (pad && input.IsGamepadButtonHeld(Pad[d])))) down = d;
        }
        if (pressed == None && stick != None && stick != lastStick) pressed = stick;
        lastStick = stick;
        if (down == None) down = stick;
        if (pressed != None)
        {
            held = pressed;
            nextAt = now + Delay;
            return pressed;
        }
        if (down == None || down != held)
        {
            held = down;
            nextAt = now + Delay;
            return None;
        }
        // A hair of slack: real time adds up from float frame times.
        if (now < nextAt - 1e-6) return None;
        nextAt = now + Interval;
        return held;
    }

    static int Stick(InputState input)
    {
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Abs(x) < StickLean && MathF.Abs(y) < StickLean) return None;
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0f ? Right : Left;
        return y > 0f ? Down : Up;
    }

    /// <summary>The arrow key of a direction.</summary>
    public static Key KeyOf(int direction) => Keys[direction];
}
