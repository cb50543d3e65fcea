namespace Laneway.Platform.Input;

/// <summary>Gamepad buttons by position (values match the window library's button codes).</summary>
public enum GamepadButton
{
    None = 0,
    DpadUp = 1, DpadRight = 2, DpadDown = 3, DpadLeft = 4,
    FaceUp = 5, FaceRight = 6, FaceDown = 7, FaceLeft = 8,
    LeftBumper = 9, LeftTrigger = 10, RightBumper = 11, RightTrigger = 12,
    Select = 13, Menu = 14, Start = 15, LeftStick = 16, RightStick = 17,
}
