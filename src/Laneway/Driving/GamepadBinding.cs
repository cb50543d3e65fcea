using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Driving;

/// <summary>
/// Lets a gamepad button (and optionally a key) work the on-screen button on this object through its own handlers. It acts
/// in the frame, after the steps: a held switch such as the flash then follows its key before the next step, as traffic expects.
/// </summary>
public sealed class GamepadBinding : Component
{
    public GamepadButton Pad;
    public Key Key = Key.None;
    bool held;

    protected override void OnFrame()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        // Under the pause or end menu the pad's buttons work the menu, not the switch behind it.
        bool now = (Engine.Input.IsGamepadButtonHeld(Pad) || (Key != Key.None && Engine.Input.IsKeyHeld(Key))) && !Engine.Ui.IsCovered(button);
        if (now == held) return;
        held = now;
        if (now) button.Press();
        else button.Release();
    }

    protected override void OnHidden() => held = false;
}
