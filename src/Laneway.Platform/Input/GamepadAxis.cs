namespace Laneway.Platform.Input;

/// <summary>Gamepad axes (values match the window library's axis codes); sticks −1 to 1 with +y down, triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5,
}
