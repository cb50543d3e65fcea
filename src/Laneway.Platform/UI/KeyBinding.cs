using Laneway.Platform.Input;
using Laneway.Platform.Objects;

namespace Laneway.Platform.UI;

/// <summary>
/// Lets a key (or either of two keys) work a button through the button's own handlers: key down presses it, key up releases it (a click).
/// The button is <see cref="Target"/>, or the one on this object. A binding on a hidden object does nothing, and a button
/// covered by a menu or an advert that stops clicks is let go and cannot be pressed until it is uncovered. While a menu is on
/// screen the gamepad's A and B count as Enter and Esc; Enter and Esc do not reach it while the menu focus has taken them.
/// </summary>
public sealed class KeyBinding : Component
{
    bool held;

    /// <summary>A binding with no key yet, to the button on its own object.</summary>
    public KeyBinding()
    {
    }

    /// <summary>A binding for a key (and optionally a second key), to a button or to the button on its own object.</summary>
    public KeyBinding(Key key, Key alternateKey = Key.None, Button? target = null)
    {
        Key = key;
        AlternateKey = alternateKey;
        Target = target;
    }

    /// <summary>The key that works the button.</summary>
    public Key Key { get; set; }

    /// <summary>A second key that works it too; <see cref="Key.None"/> for none.</summary>
    public Key AlternateKey { get; set; }

    /// <summary>The button worked; null for the button on this object.</summary>
    public Button? Target { get; set; }

    /// <summary>True while one of the keys holds the button.</summary>
    public bool IsHeld => held;

    /// <summary>The button this binding works, or null.</summary>
    public Button? Button => Target ?? GetComponent<Button>();

    /// <summary>Presses or releases the button from this frame's keys; true when it did either.</summary>
    internal bool Apply(UiSystem ui, InputState input, bool covered)
    {
        bool now = !covered && (ui.BindingKeyHeld(input, Key) || ui.BindingKeyHeld(input, AlternateKey));
        bool tapped = !covered && (ui.BindingKeyPressed(input, Key) || ui.BindingKeyPressed(input, AlternateKey));
        var button = Button;
        if (now == held && !(tapped && !now)) return false;
        if (button == null)
        {
            held = now;
            return false;
        }
        if (!held)
        {
            button.Press();
            // A key that went down and up since the last frame still makes a click.
            if (!now) button.Release();
        }
        // Covered while held: let go without a click, as a finger sliding off would.
        else button.ReleaseAt(inside: !covered);
        held = now;
        return true;
    }

    protected override void OnHidden() => held = false;
}
