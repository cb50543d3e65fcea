using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Controls;

/// <summary>
/// Keeps the key binding on this object's button on an action's keys: set as the object comes into the world, so a key
/// held from the first step works it, and again whenever the bindings change (a rebinding from the pause menu).
/// </summary>
public sealed class ActionKeys : Component
{
    public GameAction Action;
    int seen = -1;

    protected override void OnCreate() => Follow();

    protected override void OnFrame() => Follow();

    void Follow()
    {
        var table = ControlBindings.Of(Engine);
        if (table.Version == seen) return;
        seen = table.Version;
        var binding = GetComponent<KeyBinding>() ?? Object.AddComponent(new KeyBinding());
        binding.Key = table.KeyOf(Action);
        binding.AlternateKey = table.AlternateOf(Action);
    }
}
