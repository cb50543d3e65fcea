using Laneway.Platform.Input;

namespace Laneway.App;

/// <summary>The script's axis holds and the keys that make them: the platform derives "Horizontal" and "Vertical" from those keys.</summary>
public static class ScriptedKeys
{
    /// <summary>The hold names that are keys rather than on-screen buttons.</summary>
    public static readonly string[] Names = { "vertical", "vertical-", "horizontal", "horizontal-", "space", "lookback" };

    /// <summary>The key a hold name holds, or false for the on-screen driving buttons.</summary>
    public static bool TryKey(string hold, out Key key)
    {
        key = hold switch
        {
            "vertical" => Key.W,
            "vertical-" => Key.S,
            "horizontal" => Key.D,
            "horizontal-" => Key.A,
            "space" => Key.Space,
            // The look-back key, held as a player holds it.
            "lookback" => Key.B,
            _ => Key.None,
        };
        return key != Key.None;
    }
}
