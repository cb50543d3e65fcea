using System.Runtime.CompilerServices;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Storage;
using Laneway.Progress;

namespace Laneway.Controls;

/// <summary>
/// The one table of bindings: each action's key and gamepad button, their defaults, their stored strings, and the
/// questions the game asks (is an action held, was it pressed this frame). One table per world, read from its
/// preferences the first time it is asked for; a stored string that names no key reads as the default, with one note in
/// the log. The arrow keys drive too (gas, brake, steering) unless one of them is bound to another action.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>How many actions there are.</summary>
    public const int Count = (int)GameAction.Recover + 1;

    static readonly ConditionalWeakTable<Engine, ControlBindings> tables = new();

    static readonly Key[] DefaultKeys =
    [
        Key.W, Key.S, Key.A, Key.D, Key.L, Key.Q, Key.E, Key.X, Key.F, Key.H, Key.C, Key.B, Key.Escape, Key.P, Key.Space, Key.R,
    ];

    // The second keys the driving actions have always had.
    static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    static readonly GamepadButton[] DefaultPads =
    [
        GamepadButton.RightTrigger, GamepadButton.LeftTrigger, GamepadButton.DpadLeft, GamepadButton.DpadRight,
        GamepadButton.FaceUp, GamepadButton.LeftBumper, GamepadButton.RightBumper, GamepadButton.FaceLeft, GamepadButton.FaceRight,
        GamepadButton.FaceDown, GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.Start, GamepadButton.Select,
        GamepadButton.LeftStick, GamepadButton.RightStick,
    ];

    static readonly string[] Labels =
    [
        "Gas", "Brake", "Steer left", "Steer right", "Headlights", "Left signal", "Right signal", "Hazard lights", "Flash (held)",
        "Horn (held)", "View", "Look back", "Pause", "Photo", "Free drive: brake", "Free drive: set back",
    ];

    readonly Key[] keys = new Key[Count];
    readonly Key[] alternates = new Key[Count];
    readonly GamepadButton[] pads = new GamepadButton[Count];
    IPreferencesStore? store;

    /// <summary>Goes up by one at every change, so the keys copied onto buttons can follow.</summary>
    public int Version { get; private set; }

    /// <summary>True when this world's first drive may show the card of keys (a window started at the menu, or asked for).</summary>
    public bool OffersFirstRunCard { get; set; }

    /// <summary>The table of a world, read from its preferences the first time (and again if the store is replaced).</summary>
    public static ControlBindings Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var table = tables.GetValue(engine, _ => new ControlBindings());
        if (!ReferenceEquals(table.store, engine.Preferences)) table.Load(engine);
        return table;
    }

    /// <summary>The key an action has by default.</summary>
    public static Key DefaultKey(GameAction action) => DefaultKeys[(int)action];

    /// <summary>The gamepad button an action has by default.</summary>
    public static GamepadButton DefaultPad(GameAction action) => DefaultPads[(int)action];

    /// <summary>The action's name on screen ("Steer left").</summary>
    public static string Label(GameAction action) => Labels[(int)action];

    /// <summary>The action's key (<see cref="Key.None"/> when it has none).</summary>
    public Key KeyOf(GameAction action) => keys[(int)action];

    /// <summary>The action's second key, an arrow for the driving actions while no other action holds it; else none.</summary>
    public Key AlternateOf(GameAction action) => alternates[(int)action];

    /// <summary>The action's gamepad button (<see cref="GamepadButton.None"/> when it has none).</summary>
    public GamepadButton PadOf(GameAction action) => pads[(int)action];

    /// <summary>True while a key or the gamepad button of the action is held.</summary>
    public bool Held(GameAction action, InputState input)
    {
        int a = (int)action;
        return Held(input, keys[a]) || Held(input, alternates[a]) || (pads[a] != GamepadButton.None && input.IsGamepadButtonHeld(pads[a]));
    }

    /// <summary>True in the frame a key or the gamepad button of the action went down.</summary>
    public bool Pressed(GameAction action, InputState input)
    {
        int a = (int)action;
        return Pressed(input, keys[a]) || Pressed(input, alternates[a]) || (pads[a] != GamepadButton.None && input.IsGamepadButtonPressed(pads[a]));
    }

    /// <summary>The action whose key is this one (not counting the arrows' second keys), or null.</summary>
    public GameAction? ActionWithKey(Key key)
    {
        if (key == Key.None) return null;
        for (int i = 0; i < Count; i++)
            if (keys[i] == key) return (GameAction)i;
        return null;
    }

    /// <summary>The action whose gamepad button is this one, or null.</summary>
    public GameAction? ActionWithPad(GamepadButton pad)
    {
        if (pad == GamepadButton.None) return null;
        for (int i = 0; i < Count; i++)
            if (pads[i] == pad) return (GameAction)i;
        return null;
    }

    /// <summary>Binds a key to an action and stores it; the caller has settled any action that held the key before.</summary>
    public void SetKey(GameAction action, Key key)
    {
        keys[(int)action] = key;
        store?.SetString(PreferenceKeys.KeyOf((int)action)!, KeyNames.Name(key));
        Changed();
    }

    /// <summary>Binds a gamepad button to an action and stores it.</summary>
    public void SetPad(GameAction action, GamepadButton pad)
    {
        pads[(int)action] = pad;
        store?.SetString(PreferenceKeys.PadOf((int)action)!, GamepadButtonNames.Name(pad));
        Changed();
    }

    /// <summary>Every action back to its default key and button, stored.</summary>
    public void ResetToDefaults()
    {
        for (int i = 0; i < Count; i++)
        {
            keys[i] = DefaultKeys[i];
            pads[i] = DefaultPads[i];
            store?.SetString(PreferenceKeys.KeyOf(i)!, KeyNames.Name(keys[i]));
            store?.SetString(PreferenceKeys.PadOf(i)!, GamepadButtonNames.Name(pads[i]));
        }
        Changed();
    }

    void Load(Engine engine)
    {
        store = engine.Preferences;
        for (int i = 0; i < Count; i++)
        {
            keys[i] = Read(engine, PreferenceKeys.KeyOf(i)!, DefaultKeys[i], KeyNames.TryParse, KeyNames.Name);
            pads[i] = Read(engine, PreferenceKeys.PadOf(i)!, DefaultPads[i], GamepadButtonNames.TryParse, GamepadButtonNames.Name);
        }
        Changed();
    }

    delegate bool Parser<T>(string? text, out T value);

    static T Read<T>(Engine engine, string key, T fallback, Parser<T> parse, Func<T, string> name)
    {
        if (!engine.Preferences.HasKey(key)) return fallback;
        string text = engine.Preferences.GetString(key, "\u0000");
        if (text != "\u0000" && parse(text, out var value)) return value;
        engine.Log.Write($"The stored binding {key} is not a key or button name the game knows, so it reads as {name(fallback)}.");
        return fallback;
    }

    void Changed()
    {
        for (int i = 0; i < Count; i++) alternates[i] = Key.None;
        for (int i = 0; i < Arrows.Length; i++)
            if (ActionWithKey(Arrows[i]) == null) alternates[i] = Arrows[i];
        Version++;
    }

    static bool Held(InputState input, Key k) => k != Key.None && input.IsKeyHeld(k);

    static bool Pressed(InputState input, Key k) => k != Key.None && input.IsKeyPressed(k);
}
