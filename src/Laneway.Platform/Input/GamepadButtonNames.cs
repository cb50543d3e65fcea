namespace Laneway.Platform.Input;

/// <summary>
/// Each <see cref="GamepadButton"/> spelled as the window library spells it without its GAMEPAD_BUTTON_ prefix
/// ("RIGHT_FACE_DOWN", "LEFT_TRIGGER_2"), for stored bindings; <c>UNKNOWN</c> is no button. Also the short label a
/// screen shows for it ("A", "RT").
/// </summary>
public static class GamepadButtonNames
{
    /// <summary>The name of no button.</summary>
    public const string None = "UNKNOWN";

    // By button code: the library's name, then the label of an Xbox-style pad.
    static readonly (string Name, string Label)[] table =
    [
        (None, "-"),
        ("LEFT_FACE_UP", "D-UP"), ("LEFT_FACE_RIGHT", "D-RIGHT"), ("LEFT_FACE_DOWN", "D-DOWN"), ("LEFT_FACE_LEFT", "D-LEFT"),
        ("RIGHT_FACE_UP", "Y"), ("RIGHT_FACE_RIGHT", "B"), ("RIGHT_FACE_DOWN", "A"), ("RIGHT_FACE_LEFT", "X"),
        ("LEFT_TRIGGER_1", "LB"), ("LEFT_TRIGGER_2", "LT"), ("RIGHT_TRIGGER_1", "RB"), ("RIGHT_TRIGGER_2", "RT"),
        ("MIDDLE_LEFT", "BACK"), ("MIDDLE", "GUIDE"), ("MIDDLE_RIGHT", "START"), ("LEFT_THUMB", "L-STICK"), ("RIGHT_THUMB", "R-STICK"),
    ];

    /// <summary>The library's name of a button.</summary>
    public static string Name(GamepadButton button) => (uint)button < (uint)table.Length ? table[(int)button].Name : None;

    /// <summary>The short label of a button on screen ("A", "LB", "D-UP"; "-" for none).</summary>
    public static string Label(GamepadButton button) => (uint)button < (uint)table.Length ? table[(int)button].Label : "-";

    /// <summary>The button a name spells, in any case; false for a name that is no button's.</summary>
    public static bool TryParse(string? name, out GamepadButton button)
    {
        button = GamepadButton.None;
        if (name == null) return false;
        string n = name.Trim();
        for (int i = 0; i < table.Length; i++)
            if (string.Equals(table[i].Name, n, StringComparison.OrdinalIgnoreCase))
            {
                button = (GamepadButton)i;
                return true;
            }
        return false;
    }
}
