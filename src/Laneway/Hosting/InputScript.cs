namespace Laneway.Hosting;

/// <summary>
/// What an input script asks for: buttons held over ranges of steps ("gas:0-915") and controls clicked at a step
/// ("click:NextCar@3"). Tokens are separated by spaces or commas.
/// </summary>
public sealed class InputScript
{
    public List<HeldButton> Holds { get; } = new();
    public List<ScriptedClick> Clicks { get; } = new();

    /// <summary>Reads a script; throws <see cref="CommandLineException"/> with a plain sentence when a token is malformed.</summary>
    public static InputScript Parse(string script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var parsed = new InputScript();
        foreach (var token in script.Split(new[] { ' ', ',', '\t' }, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.StartsWith("click:", StringComparison.OrdinalIgnoreCase)) parsed.Clicks.Add(ParseClick(token));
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
}
