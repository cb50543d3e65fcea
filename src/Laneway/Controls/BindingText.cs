using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Controls;

/// <summary>A label that names keys as they are bound: its text is made again whenever the bindings change.</summary>
public sealed class BindingText : Component
{
    public TextLabel? Label;
    public Func<ControlBindings, string>? Text;
    int seen = -1;

    /// <summary>An action's key, with its arrow when it has one ("W/UP").</summary>
    public static string KeysOf(ControlBindings table, GameAction action)
    {
        ArgumentNullException.ThrowIfNull(table);
        var alt = table.AlternateOf(action);
        return ControlsMenu.KeyText(table.KeyOf(action)) + (alt != Key.None ? "/" + ControlsMenu.KeyText(alt) : "");
    }

    protected override void OnCreate() => Follow();

    protected override void OnFrame() => Follow();

    void Follow()
    {
        var table = ControlBindings.Of(Engine);
        if (table.Version == seen || Label == null || Text == null) return;
        seen = table.Version;
        Label.Text = Text(table);
    }
}
