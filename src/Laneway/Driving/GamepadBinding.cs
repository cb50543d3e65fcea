using Laneway.Controls;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Driving;

/// <summary>
/// Lets an action's gamepad button (and, with <see cref="WithKeys"/>, its keys) work the on-screen button on this object
/// through its own handlers. It acts in the frame, after the steps: a held switch such as the flash then follows its key
/// before the next step, as traffic expects.
/// </summary>
public sealed class GamepadBinding : Component
{
    public GameAction Action;

    /// <summary>The action's keys work the button here too (instead of through a key binding).</summary>
    public bool WithKeys;
    bool held;

    protected override void OnFrame()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        var table = ControlBindings.Of(Engine);
        var input = Engine.Input;
        var pad = table.PadOf(Action);
        bool now = WithKeys ? table.Held(Action, input) : pad != Platform.Input.GamepadButton.None && input.IsGamepadButtonHeld(pad);
        // Under the pause or end menu the pad's buttons work the menu, not the switch behind it.
        now &= !Engine.Ui.IsCovered(button);
        if (now == held) return;
        held = now;
        if (now) button.Press();
        else button.Release();
    }

    protected override void OnHidden() => held = false;
}
