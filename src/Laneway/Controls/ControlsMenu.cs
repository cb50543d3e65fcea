using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Controls;

/// <summary>
/// The controls screen's workings: a click on an action's key (or gamepad) button waits for the next key (or button),
/// Esc cancels; a key another action already has is swapped, that action taking this one's old key, and the line under
/// the list says so. Esc on the screen itself steps back to the settings.
/// </summary>
public sealed class ControlsMenu : Component
{
    /// <summary>The screen.</summary>
    public SceneObject? panel;

    /// <summary>Each action's key and gamepad buttons, by action.</summary>
    public Button[] keyButtons = [];
    public Button[] padButtons = [];

    /// <summary>The buttons' own face, for those neither waiting nor just changed.</summary>
    public Rgba face;

    /// <summary>The line that says what is waited for, and how a clash was settled.</summary>
    public TextLabel? status;

    // The buttons the last rebinding changed (the clash's other action too) are lit until the next one.
    static readonly Rgba ChangedFace = new(176, 104, 30, 255), WaitingFace = new(60, 110, 170, 255);
    int changedA = -1, changedB = -1;
    bool changedPads;
    int waitingFor = -1;
    bool waitingForPad;
    long waitFrom, tookKeysAt = -1;
    int shownVersion = -1;

    /// <summary>The action waiting for its new key or button, or null.</summary>
    public GameAction? Waiting => waitingFor < 0 ? null : (GameAction)waitingFor;

    /// <summary>The status line's text.</summary>
    public string Status => status?.Text ?? "";

    /// <summary>
    /// True while the screen takes the keys (open, or closed by Esc this frame): the pause menu and the settings screen
    /// leave Esc alone then, whichever of them hears it first.
    /// </summary>
    public bool TakingKeys => Object.IsLive && (Object.Shown || tookKeysAt == Engine.Clock.FrameCount);

    /// <summary>True when the controls screen under <paramref name="screen"/> takes the keys this frame.</summary>
    public static bool TakesKeys(SceneObject? screen) => screen?.GetComponentInChildren<ControlsMenu>() is { TakingKeys: true };

    public void OpenControls()
    {
        panel?.SetShown(true);
        Refresh(force: true);
    }

    public void CloseControls()
    {
        StopWaiting();
        panel?.SetShown(false);
    }

    /// <summary>Waits for the next key for an action.</summary>
    public void RebindKey(GameAction action) => Wait(action, pad: false);

    /// <summary>Waits for the next gamepad button for an action.</summary>
    public void RebindPad(GameAction action) => Wait(action, pad: true);

    public void ResetToDefaults()
    {
        StopWaiting();
        changedA = changedB = -1;
        ControlBindings.Of(Engine).ResetToDefaults();
        Say("Every key and button is back to its default.");
    }

    /// <summary>The first drive's card of keys shows again at the start of the next drive.</summary>
    public void ShowFirstRunCard()
    {
        Engine.Preferences.SetInt(PreferenceKeys.FirstRunCard, 0);
        ControlBindings.Of(Engine).OffersFirstRunCard = true;
        Say("The card of keys shows again at the start of the next drive.");
    }

    void Wait(GameAction action, bool pad)
    {
        waitingFor = (int)action;
        waitingForPad = pad;
        // The next key is the new binding, not a move of the menu's focus.
        Engine.Ui.KeysCaptured = true;
        // The press that started the wait (Enter on the button) is not the new key.
        waitFrom = Engine.Clock.FrameCount;
        Refresh(force: true);
        Say(pad ? $"Press a gamepad button for {ControlBindings.Label(action)} (Esc cancels)." : $"Press a key for {ControlBindings.Label(action)} (Esc cancels).");
        Engine.Log.Write($"controls: waiting for a {(pad ? "gamepad button" : "key")} for {action}");
    }

    protected override void OnFrame()
    {
        Refresh(force: false);
        var input = Engine.Input;
        if (waitingFor < 0)
        {
            if (panel != null && panel.ShownSelf && (input.IsKeyPressed(Key.Escape) || Engine.Ui.BackPressed))
            {
                tookKeysAt = Engine.Clock.FrameCount;
                CloseControls();
            }
            return;
        }
        if (Engine.Clock.FrameCount == waitFrom) return;
        if (input.IsKeyPressed(Key.Escape))
        {
            tookKeysAt = Engine.Clock.FrameCount;
            StopWaiting();
            Say("Nothing changed.");
            return;
        }
        if (waitingForPad)
        {
            var b = input.FirstGamepadButtonPressed();
            if (b != GamepadButton.None) Bind(b);
        }
        else
        {
            var k = input.FirstKeyPressed();
            if (k != Key.None) Bind(k);
        }
    }

    void Bind(Key key)
    {
        var action = (GameAction)waitingFor;
        tookKeysAt = Engine.Clock.FrameCount;
        StopWaiting();
        if (key == Key.F11)
        {
            Say("F11 is kept for fullscreen: pick another key.");
            return;
        }
        var table = ControlBindings.Of(Engine);
        var old = table.KeyOf(action);
        var other = table.ActionWithKey(key);
        string name = KeyText(key);
        if (other is { } o && o != action)
        {
            // Esc always pauses, so only the pause action may hold it: the other one is left without a key instead.
            var given = old == Key.Escape ? Key.None : old;
            Mark(action, o, pads: false);
            table.SetKey(o, given);
            table.SetKey(action, key);
            Say(given == Key.None
                ? $"{name} was {ControlBindings.Label(o)}: now {ControlBindings.Label(action)}, and {ControlBindings.Label(o)} has no key."
                : $"{name} was {ControlBindings.Label(o)}: swapped, {ControlBindings.Label(o)} is now {KeyText(given)}.");
            return;
        }
        Mark(action, null, pads: false);
        table.SetKey(action, key);
        Say($"{ControlBindings.Label(action)}: {name}.");
    }

    void Bind(GamepadButton pad)
    {
        var action = (GameAction)waitingFor;
        tookKeysAt = Engine.Clock.FrameCount;
        StopWaiting();
        var table = ControlBindings.Of(Engine);
        var old = table.PadOf(action);
        var other = table.ActionWithPad(pad);
        string name = GamepadButtonNames.Label(pad);
        if (other is { } o && o != action)
        {
            Mark(action, o, pads: true);
            table.SetPad(o, old);
            table.SetPad(action, pad);
            Say($"{name} was {ControlBindings.Label(o)}: swapped, {ControlBindings.Label(o)} is now {GamepadButtonNames.Label(old)}.");
            return;
        }
        Mark(action, null, pads: true);
        table.SetPad(action, pad);
        Say($"{ControlBindings.Label(action)}: {name}.");
    }

    void Mark(GameAction action, GameAction? other, bool pads)
    {
        changedA = (int)action;
        changedB = other is { } o ? (int)o : -1;
        changedPads = pads;
    }

    // A screen taken away while it waits (the scene changed) leaves the menus their keys.
    protected override void OnRemoved() => StopWaiting();

    void StopWaiting()
    {
        if (waitingFor >= 0) Engine.Ui.KeysCaptured = false;
        waitingFor = -1;
        Refresh(force: true);
    }

    void Say(string text)
    {
        if (status != null) status.Text = text;
        Engine.Log.Write("controls: " + text);
    }

    /// <summary>A key as the screen shows it: the library's name with spaces ("LEFT SHIFT"), NONE for none.</summary>
    public static string KeyText(Key key) => key == Key.None ? "NONE" : KeyNames.Name(key).Replace('_', ' ');

    void Refresh(bool force)
    {
        if (!Object.IsLive) return;
        var table = ControlBindings.Of(Engine);
        if (!force && table.Version == shownVersion) return;
        shownVersion = table.Version;
        for (int i = 0; i < keyButtons.Length && i < ControlBindings.Count; i++)
        {
            var a = (GameAction)i;
            var alt = table.AlternateOf(a);
            string key = KeyText(table.KeyOf(a)) + (alt != Key.None ? " / " + KeyText(alt) : "");
            bool lit = i == changedA || i == changedB;
            Caption(keyButtons[i], waitingFor == i && !waitingForPad ? "PRESS A KEY" : key, waitingFor == i && !waitingForPad, lit && !changedPads);
            if (i < padButtons.Length)
                Caption(padButtons[i], waitingFor == i && waitingForPad ? "PRESS" : GamepadButtonNames.Label(table.PadOf(a)), waitingFor == i && waitingForPad, lit && changedPads);
        }
    }

    void Caption(Button button, string text, bool waiting, bool changed)
    {
        button.Color = waiting ? WaitingFace : changed ? ChangedFace : face;
        var label = button.Object.FindChild("Caption")?.GetComponent<TextLabel>();
        if (label != null && label.Text != text) label.Text = text;
    }
}
