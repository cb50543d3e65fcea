using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;

namespace Laneway.Shared;

/// <summary>
/// A question asked once before something that cannot be taken back (quitting, spending a lot): a card with the
/// question and two ordinary buttons over a dimmed screen that takes every click meant for what lies under it.
/// Esc answers No. Built hidden; the control that asks shows it.
/// </summary>
public static class ConfirmPanel
{
    /// <summary>Over every menu it may be asked from; the advert curtain, spawned later, still covers it.</summary>
    public const int Layer = 2;

    /// <summary>One answer: the operation its button invokes (also the button's object name), its caption and its handler.</summary>
    public readonly record struct Answer(string Operation, string Caption, Action Invoke);

    /// <summary>Builds the hidden panel under <paramref name="parent"/>, opened by the control invoking <paramref name="openedBy"/>.</summary>
    public static (SceneObject Panel, TextLabel Question) Build(SceneObject parent, string name, string question, string openedBy, Answer yes, Answer no,
        Key yesKey = Key.None)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var panel = UiBuilder.Fill(parent, name);
        panel.GetComponent<UiRect>()!.Layer = Layer;
        panel.AddComponent(new Panel { Color = Dim, Roundness = 0f, BlocksInput = true, OutlineColor = Rgba.Clear });
        panel.AddComponent(new OpenedBy { Operation = openedBy });
        var card = UiBuilder.Panel(panel, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(560f, 240f), pivot: UiAnchor.Center);
        card.Color = PanelDark with { A = 245 };
        card.Roundness = 0.12f;
        card.OutlineColor = PanelOutline;
        var text = UiBuilder.Label(card.Object, "Question", question, UiAnchor.Top, new Vector2(0f, 34f), new Vector2(520f, 80f), 34f,
            pivot: new Vector2(0.5f, 0f));
        text.Bold = true;
        var y = Answered(card.Object, yes, ActionFace, 0.27f);
        if (yesKey != Key.None) y.Object.AddComponent(new KeyBinding { Key = yesKey });
        Answered(card.Object, no, PlainFace, 0.73f).Object.AddComponent(new KeyBinding { Key = Key.Escape });
        panel.SetShown(false);
        return (panel, text);
    }

    static Button Answered(SceneObject card, Answer answer, Rgba face, float across)
    {
        var b = UiBuilder.Button(card, answer.Operation, answer.Caption, new Vector2(across, 1f), new Vector2(0f, -30f), new Vector2(220f, 66f), 28f,
            pivot: new Vector2(0.5f, 1f), operation: answer.Operation);
        b.Color = face;
        b.Clicked += answer.Invoke;
        return b;
    }
}
