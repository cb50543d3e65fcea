namespace Laneway.Platform.Input;

/// <summary>
/// Each <see cref="Key"/> spelled as the window library spells it without its KEY_ prefix ("W", "PAGE_UP", "ZERO",
/// "KP_ADD"), for stored bindings and scripts; <c>NULL</c> is no key.
/// </summary>
public static class KeyNames
{
    /// <summary>The name of no key.</summary>
    public const string None = "NULL";

    static readonly string[] Digits = ["ZERO", "ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE"];
    static readonly Dictionary<Key, string> names = Build();
    static readonly Dictionary<string, Key> keys = names.ToDictionary(p => p.Value, p => p.Key, StringComparer.OrdinalIgnoreCase);

    /// <summary>Every key the game knows, in code order.</summary>
    public static IReadOnlyCollection<Key> All => names.Keys;

    /// <summary>The library's name of a key ("NULL" for <see cref="Key.None"/>, the number for a code the game does not know).</summary>
    public static string Name(Key key) => names.TryGetValue(key, out var n) ? n : ((int)key).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The key a name spells, in any case ("w", "Page_Up"); false for a name that is no key's.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        return name != null && keys.TryGetValue(name.Trim(), out key);
    }

    static Dictionary<Key, string> Build()
    {
        var d = new Dictionary<Key, string>();
        foreach (var key in Enum.GetValues<Key>())
        {
            string n = key.ToString();
            d[key] = key switch
            {
                Key.None => None,
                >= Key.D0 and <= Key.D9 => Digits[key - Key.D0],
                _ => Snake(n),
            };
        }
        return d;
    }

    // PageUp → PAGE_UP, Kp0 → KP_0, F11 → F11.
    static string Snake(string pascal)
    {
        var sb = new System.Text.StringBuilder(pascal.Length + 4);
        for (int i = 0; i < pascal.Length; i++)
        {
            char c = pascal[i];
            if (i > 0 && char.IsLower(pascal[i - 1]) && (char.IsUpper(c) || char.IsDigit(c))) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }
}
