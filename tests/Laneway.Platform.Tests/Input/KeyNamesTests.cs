/*
 * Checks the Key and GamepadButton enums, with their name tables, against a copy of raylib's own
 * lists. Table turns each list into a map from code to bare name, and the tests look up every enum
 * value by its number, compare the stored name and parse it back. A wrong code, a misspelt name or
 * a missing key therefore fails here, before it can make a stored binding unreadable.
 */
using Laneway.Platform.Input;

namespace Laneway.Platform.Tests.Input;

/// <summary>The keys' and gamepad buttons' stored names are the window library's own, without their prefixes.</summary>
public sealed class KeyNamesTests
{
    // raylib.h's KeyboardKey and GamepadButton, as the header spells them.
    const string RaylibKeys = """
        KEY_NULL 0 KEY_APOSTROPHE 39 KEY_COMMA 44 KEY_MINUS 45 KEY_PERIOD 46 KEY_SLASH 47 KEY_ZERO 48 KEY_ONE 49 KEY_TWO 50
        KEY_THREE 51 KEY_FOUR 52 KEY_FIVE 53 KEY_SIX 54 KEY_SEVEN 55 KEY_EIGHT 56 KEY_NINE 57 KEY_SEMICOLON 59 KEY_EQUAL 61
        KEY_A 65 KEY_B 66 KEY_C 67 KEY_D 68 KEY_E 69 KEY_F 70 KEY_G 71 KEY_H 72 KEY_I 73 KEY_J 74 KEY_K 75 KEY_L 76 KEY_M 77
        KEY_N 78 KEY_O 79 KEY_P 80 KEY_Q 81 KEY_R 82 KEY_S 83 KEY_T 84 KEY_U 85 KEY_V 86 KEY_W 87 KEY_X 88 KEY_Y 89 KEY_Z 90
        KEY_LEFT_BRACKET 91 KEY_BACKSLASH 92 KEY_RIGHT_BRACKET 93 KEY_GRAVE 96 KEY_SPACE 32 KEY_ESCAPE 256 KEY_ENTER 257
        KEY_TAB 258 KEY_BACKSPACE 259 KEY_INSERT 260 KEY_DELETE 261 KEY_RIGHT 262 KEY_LEFT 263 KEY_DOWN 264 KEY_UP 265
        KEY_PAGE_UP 266 KEY_PAGE_DOWN 267 KEY_HOME 268 KEY_END 269 KEY_CAPS_LOCK 280 KEY_SCROLL_LOCK 281 KEY_NUM_LOCK 282
        KEY_PRINT_SCREEN 283 KEY_PAUSE 284 KEY_F1 290 KEY_F2 291 KEY_F3 292 KEY_F4 293 KEY_F5 294 KEY_F6 295 KEY_F7 296
        KEY_F8 297 KEY_F9 298 KEY_F10 299 KEY_F11 300 KEY_F12 301 KEY_LEFT_SHIFT 340 KEY_LEFT_CONTROL 341 KEY_LEFT_ALT 342
        KEY_LEFT_SUPER 343 KEY_RIGHT_SHIFT 344 KEY_RIGHT_CONTROL 345 KEY_RIGHT_ALT 346 KEY_RIGHT_SUPER 347 KEY_KB_MENU 348
        KEY_KP_0 320 KEY_KP_1 321 KEY_KP_2 322 KEY_KP_3 323 KEY_KP_4 324 KEY_KP_5 325 KEY_KP_6 326 KEY_KP_7 327 KEY_KP_8 328
        KEY_KP_9 329 KEY_KP_DECIMAL 330 KEY_KP_DIVIDE 331 KEY_KP_MULTIPLY 332 KEY_KP_SUBTRACT 333 KEY_KP_ADD 334
        KEY_KP_ENTER 335 KEY_KP_EQUAL 336
        """;

    /// <summary>
    /// Same layout as the key list: a name, then its code, separated by blanks or line breaks.
    /// </summary>
    const string RaylibPad = """
        GAMEPAD_BUTTON_UNKNOWN 0 GAMEPAD_BUTTON_LEFT_FACE_UP 1 GAMEPAD_BUTTON_LEFT_FACE_RIGHT 2 GAMEPAD_BUTTON_LEFT_FACE_DOWN 3
        GAMEPAD_BUTTON_LEFT_FACE_LEFT 4 GAMEPAD_BUTTON_RIGHT_FACE_UP 5 GAMEPAD_BUTTON_RIGHT_FACE_RIGHT 6 GAMEPAD_BUTTON_RIGHT_FACE_DOWN 7
        GAMEPAD_BUTTON_RIGHT_FACE_LEFT 8 GAMEPAD_BUTTON_LEFT_TRIGGER_1 9 GAMEPAD_BUTTON_LEFT_TRIGGER_2 10 GAMEPAD_BUTTON_RIGHT_TRIGGER_1 11
        GAMEPAD_BUTTON_RIGHT_TRIGGER_2 12 GAMEPAD_BUTTON_MIDDLE_LEFT 13 GAMEPAD_BUTTON_MIDDLE 14 GAMEPAD_BUTTON_MIDDLE_RIGHT 15
        GAMEPAD_BUTTON_LEFT_THUMB 16 GAMEPAD_BUTTON_RIGHT_THUMB 17
        """;

    /// <summary>
    /// Reads the words in pairs, so "KEY_W 87" with prefix "KEY_" becomes d[87] = "W". The prefix
    /// is cut off by length without being checked, and a code listed twice would keep only its last
    /// name.
    /// </summary>
    static Dictionary<int, string> Table(string text, string prefix)
    {
        // Splitting on '\r' too keeps the parse working when the source is checked out with
        // Windows line endings.
        var words = text.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var d = new Dictionary<int, string>();
        for (int i = 0; i < words.Length; i += 2) d[int.Parse(words[i + 1])] = words[i][prefix.Length..];
        return d;
    }

    [Fact]
    public void EveryKey_IsNamedAndCodedAsTheLibraryDoes_AndEveryLibraryKeyIsKnown()
    {
        var raylib = Table(RaylibKeys, "KEY_");
        foreach (var key in Enum.GetValues<Key>())
        {
            // The lookup goes by number, so two keys with swapped codes are caught by the name
            // comparison that follows.
            Assert.True(raylib.TryGetValue((int)key, out var name), $"{key} ({(int)key}) is no key code of the library");
            Assert.Equal(name, KeyNames.Name(key));
            // Parsing the lower-case form shows that letter case does not matter when a name is
            // read.
            Assert.True(KeyNames.TryParse(name.ToLowerInvariant(), out var back));
            Assert.Equal(key, back);
        }
        // Each enum value was found in the library's list, so equal counts mean no library key is
        // left out, as long as no two members share a code.
        Assert.Equal(raylib.Count, Enum.GetValues<Key>().Length);
    }

    [Fact]
    public void EveryGamepadButton_IsNamedAndCodedAsTheLibraryDoes()
    {
        var raylib = Table(RaylibPad, "GAMEPAD_BUTTON_");
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            // The comparison uses Name and not the enum's own spelling, which can differ: the enum
            // has a None, and no library button is called that. A code absent from the list throws
            // here.
            Assert.Equal(raylib[(int)button], GamepadButtonNames.Name(button));
            Assert.True(GamepadButtonNames.TryParse(raylib[(int)button], out var back));
            Assert.Equal(button, back);
        }
        // Catches a library button that the enum lacks, which the loop alone would not notice.
        Assert.Equal(raylib.Count, Enum.GetValues<GamepadButton>().Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("KEY_W")]
    [InlineData("WW")]
    [InlineData(null)]
    public void ANameThatIsNoKeys_IsRefused(string? name) => Assert.False(KeyNames.TryParse(name, out _));
}
