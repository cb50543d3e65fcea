namespace Laneway.App;

/// <summary>One scripted hold of a driving button: from step <see cref="From"/> to step <see cref="To"/>, both included.</summary>
public readonly record struct HeldButton(string Button, long From, long To)
{
    /// <summary>The driving buttons a script can hold.</summary>
    public static readonly string[] Names = { "gas", "brake", "left", "right" };

    /// <summary>True for a name a script can hold: a driving button or one of <see cref="ScriptedKeys.Names"/>.</summary>
    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0 || Array.IndexOf(ScriptedKeys.Names, name) >= 0;

    // "key:W:0-300": the key's name, spelled as the window library spells it, in place of a button.
    static string KeyHold(string token, ref int colon)
    {
        int second = token.IndexOf(':', ScriptedKeys.KeyPrefix.Length);
        string name = second < 0 ? "" : token[ScriptedKeys.KeyPrefix.Length..second];
        if (second < 0 || name.Length == 0)
            throw new CommandLineException($"The input token '{token}' is not of the form key:NAME:from-to (for example key:W:0-300).");
        if (!Laneway.Platform.Input.KeyNames.TryParse(name, out var key) || key == Laneway.Platform.Input.Key.None)
            throw new CommandLineException($"The input token '{token}' names the key '{name}', which is not a key name; keys are named as raylib names them without KEY_ (W, UP, SPACE, LEFT_SHIFT, ZERO).");
        colon = second;
        return ScriptedKeys.KeyPrefix + Laneway.Platform.Input.KeyNames.Name(key);
    }

    /// <summary>Reads a script such as "gas:0-915 brake:916-1015 left:10-40"; throws <see cref="CommandLineException"/> with a plain sentence when it is malformed.</summary>
    public static List<HeldButton> ParseScript(string script)
    {
        var holds = new List<HeldButton>();
        foreach (var token in script.Split(new[] { ' ', ',', '\t' }, StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string? keyHold = token.StartsWith(ScriptedKeys.KeyPrefix, StringComparison.OrdinalIgnoreCase) ? KeyHold(token, ref colon) : null;
            int dash = colon < 0 ? -1 : token.IndexOf('-', colon + 1);
            // "vertical-" and "horizontal-" end in a dash of their own; the range's dash comes after the colon either way.
            if (colon <= 0 || dash < 0)
                throw new CommandLineException($"The input token '{token}' is not of the form button:from-to (for example gas:0-915).");
            string button = keyHold ?? token[..colon].ToLowerInvariant();
            if (keyHold == null && !IsKnown(button))
                throw new CommandLineException($"The input token '{token}' names the button '{button}'; the buttons are gas, brake, left and right, the axes vertical, vertical-, horizontal, horizontal- and space, lookback, and key:NAME for a keyboard key.");
            if (!long.TryParse(token[(colon + 1)..dash], out long from) || !long.TryParse(token[(dash + 1)..], out long to) || from < 0 || to < from)
                throw new CommandLineException($"The input token '{token}' needs two step numbers with from ≤ to, both 0 or more.");
            holds.Add(new HeldButton(button, from, to));
        }
        return holds;
    }

    /// <summary>
    /// The holds joined per button into separate spans, in order of button then step: a button is held while any of its
    /// holds covers the step, so overlapping or touching holds become one and release only at the end of the last.
    /// </summary>
    public static List<HeldButton> Merge(IReadOnlyList<HeldButton> holds)
    {
        var sorted = new List<HeldButton>(holds);
        sorted.Sort((a, b) => a.Button != b.Button ? string.CompareOrdinal(a.Button, b.Button) : a.From.CompareTo(b.From));
        var merged = new List<HeldButton>(sorted.Count);
        foreach (var h in sorted)
        {
            int last = merged.Count - 1;
            if (last >= 0 && merged[last].Button == h.Button && h.From <= merged[last].To + 1)
                merged[last] = merged[last] with { To = Math.Max(merged[last].To, h.To) };
            else
                merged.Add(h);
        }
        return merged;
    }
}
