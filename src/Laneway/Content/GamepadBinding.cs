using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Content;

/// <summary>Lets a gamepad button work the on-screen button on this object through its own handlers, as a key does.</summary>
public sealed class GamepadBinding : Component
{
    public GamepadButton Pad;
    bool held;

    protected override void OnFrame()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        bool now = Engine.Input.IsGamepadButtonHeld(Pad);
        if (now == held) return;
        held = now;
        if (now) button.Press();
        else button.Release();
    }

    protected override void OnHidden() => held = false;
}
