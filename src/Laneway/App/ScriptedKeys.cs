using Laneway.Controls;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;

namespace Laneway.App;

/// <summary>
/// The script's holds that are keys rather than on-screen buttons: a keyboard key by name ("key:W"), held through the
/// bindings as a player's would be, and the axis holds, which hold the key bound to the action (gas, brake, steering,
/// the free drive's brake).
/// </summary>
public static class ScriptedKeys
{
    /// <summary>The prefix of a hold of a keyboard key by its name.</summary>
    public const string KeyPrefix = "key:";

    /// <summary>The axis hold names.</summary>
    public static readonly string[] Names = { "vertical", "vertical-", "horizontal", "horizontal-", "space", "lookback" };

    /// <summary>True for a hold that holds a key: one of <see cref="Names"/> or "key:NAME".</summary>
    public static bool IsKey(string hold) => hold.StartsWith(KeyPrefix, StringComparison.Ordinal) || Array.IndexOf(Names, hold) >= 0;

    /// <summary>The key a hold holds in a world (<see cref="Key.None"/> when its action has no key), or false for the on-screen driving buttons.</summary>
    public static bool TryKey(string hold, Engine engine, out Key key)
    {
        key = Key.None;
        if (hold.StartsWith(KeyPrefix, StringComparison.Ordinal)) return KeyNames.TryParse(hold[KeyPrefix.Length..], out key);
        GameAction? action = hold switch
        {
            "vertical" => GameAction.Gas,
            "vertical-" => GameAction.Brake,
            "horizontal" => GameAction.Right,
            "horizontal-" => GameAction.Left,
            "space" => GameAction.Handbrake,
            // The look-back key, held as a player holds it.
            "lookback" => GameAction.LookBack,
            _ => null,
        };
        if (action is not { } a) return false;
        key = ControlBindings.Of(engine).KeyOf(a);
        return true;
    }
}
