namespace Laneway.App;

/// <summary>
/// What an input script asks for: buttons held over ranges of steps ("gas:0-915") and controls clicked at a step
/// ("click:NextCar@3") and settings moved at a step ("set:MasterVolume=0.5@3"). Tokens are separated by spaces or commas.
/// </summary>
public sealed class InputScript
{
    public List<HeldButton> Holds { get; } = new();
    public List<ScriptedClick> Clicks { get; } = new();
    public List<ScriptedSetting> Settings { get; } = new();

    /// <summary>Reads a script; throws <see cref="CommandLineException"/> with a plain sentence when a token is malformed.</summary>
    public static InputScript Parse(string script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var parsed = new InputScript();
        foreach (var token in script.Split(new[] { ' ', ',', '\t' }, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.StartsWith("click:", StringComparison.OrdinalIgnoreCase)) parsed.Clicks.Add(ParseClick(token));
            else if (token.StartsWith("set:", StringComparison.OrdinalIgnoreCase)) parsed.Settings.Add(ParseSetting(token));
            else parsed.Holds.AddRange(HeldButton.ParseScript(token));
        }
        return parsed;
    }

    static ScriptedClick ParseClick(string token)
    {
        int at = token.LastIndexOf('@');
        string name = at < 0 ? "" : token["click:".Length..at];
        if (at < 0 || name.Length == 0 || !long.TryParse(token[(at + 1)..], out long step) || step < 0)
            throw new CommandLineException($"The input token '{token}' is not of the form click:NAME@STEP (for example click:NextCar@3).");
        return new ScriptedClick(name, step);
    }

    static ScriptedSetting ParseSetting(string token)
    {
        int at = token.LastIndexOf('@');
        int eq = token.IndexOf('=');
        bool ok = at > eq && eq > "set:".Length;
        float value = 0f;
        long step = 0;
        ok = ok && float.TryParse(token[(eq + 1)..at], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value) && float.IsFinite(value)
            && long.TryParse(token[(at + 1)..], out step) && step >= 0;
        if (!ok)
            throw new CommandLineException($"The input token '{token}' is not of the form set:NAME=VALUE@STEP (for example set:MasterVolume=0.5@3).");
        return new ScriptedSetting(token["set:".Length..eq], value, step);
    }
}
