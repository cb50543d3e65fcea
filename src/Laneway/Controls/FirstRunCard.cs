using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Controls;

/// <summary>
/// The first drive's card: the keys (and gamepad buttons) for gas, brake and steering as they are bound, and the one rule.
/// Shown at a drive's start while the <c>FirstRunCard</c> preference is 0 and the world offers it; the first key or
/// gamepad button pressed puts it away for good (the preference becomes 1).
/// </summary>
public sealed class FirstRunCard : Component
{
    public const string Name = "FirstDriveCard";

    /// <summary>The card.</summary>
    public SceneObject? card;

    /// <summary>The lines naming the keys.</summary>
    public TextLabel? keys, pad;

    /// <summary>True while the card is on screen.</summary>
    public bool Shown => card != null && card.ShownSelf;

    /// <summary>Builds the card, hidden, in the middle of a screen's root on <paramref name="layer"/>.</summary>
    public static FirstRunCard Build(SceneObject root, int layer)
    {
        ArgumentNullException.ThrowIfNull(root);
        var card = UiBuilder.Element(root, Name, UiAnchor.Center, new Vector2(0, -30), new Vector2(640, 320), pivot: UiAnchor.Center);
        card.GetComponent<UiRect>()!.Layer = layer;
        // Not a blocking panel: the pads and the road stay under the player's finger.
        card.AddComponent(new Panel { Color = new Rgba(14, 16, 22, 242), Roundness = 0.12f, OutlineColor = new Rgba(232, 150, 60, 200) });
        var c = card.AddComponent(new FirstRunCard { card = card });
        UiBuilder.Label(card, "Title", "HOW TO DRIVE", UiAnchor.Top, new Vector2(0, 36), new Vector2(600, 44), 34f);
        c.keys = UiBuilder.Label(card, "Keys", "", UiAnchor.Top, new Vector2(0, 96), new Vector2(600, 64), 22f);
        c.pad = UiBuilder.Label(card, "Pad", "", UiAnchor.Top, new Vector2(0, 172), new Vector2(600, 30), 18f, color: new Rgba(190, 196, 208));
        UiBuilder.Label(card, "Rule", "TOUCH NOTHING ABOVE 30", UiAnchor.Top, new Vector2(0, 222), new Vector2(600, 40), 30f, color: new Rgba(250, 90, 70));
        UiBuilder.Label(card, "Hint", "Press any key to drive. Keys: Settings > Controls.", UiAnchor.Top, new Vector2(0, 274), new Vector2(600, 28), 18f,
            color: new Rgba(190, 196, 208));
        return c;
    }

    protected override void OnStart()
    {
        var table = ControlBindings.Of(Engine);
        bool show = table.OffersFirstRunCard && Engine.Preferences.GetInt(PreferenceKeys.FirstRunCard, 0) == 0;
        if (show)
        {
            if (keys != null)
                keys.Text = $"{Keys(table, GameAction.Gas)} gas     {Keys(table, GameAction.Brake)} brake\n{Keys(table, GameAction.Left)} and {Keys(table, GameAction.Right)} steer";
            if (pad != null)
                pad.Text = $"Gamepad: {Pad(table, GameAction.Gas)} gas, {Pad(table, GameAction.Brake)} brake, {Pad(table, GameAction.Left)} / {Pad(table, GameAction.Right)} steer";
        }
        card?.SetShown(show);
        if (show) Engine.Log.Write("first drive card shown");
    }

    // The component sits on the card, so it stops hearing keys once the card has gone.
    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (!input.AnyKeyPressed() && !input.AnyGamepadButtonPressed()) return;
        Engine.Preferences.SetInt(PreferenceKeys.FirstRunCard, 1);
        card?.SetShown(false);
        Engine.Log.Write("first drive card put away");
    }

    static string Keys(ControlBindings table, GameAction action) => BindingText.KeysOf(table, action);

    static string Pad(ControlBindings table, GameAction action) => GamepadButtonNames.Label(table.PadOf(action));
}
