/*
 * Builds the free drive's screen as one detached object tree and returns its root for the caller
 * to spawn. Build lays out the speed panel and key hints, then hands the car's body and the number
 * label to a SpeedReadout on the root. A single PauseMenu on the same root serves the pause button
 * and the three panel buttons, so it has to exist before any of them is wired.
 */
using System.Numerics;
using Laneway.Car;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.UI;
using static Laneway.Content.HudColors;

namespace Laneway.Content;

/// <summary>
/// The free drive's screen: the speed at the top, the keys at the bottom, and the pause button and panel (continue, restart,
/// garage; Esc pauses and continues) as in the levels. No driving buttons: the keys and the stick drive the wheel car.
/// </summary>
public static class FreeDriveHud
{
    public const string SpeedName = "FreeDriveSpeed";

    public static SceneObject Build(RigidBody car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var root = new SceneObject("FreeDriveHud");
        // Stretched with no size of its own, so the anchors below refer to the edges of the whole
        // area.
        root.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero });

        var gauge = UiBuilder.Panel(root, "SpeedPanel", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(220f, 70f), pivot: new Vector2(0.5f, 0f));
        gauge.Color = PanelDark;
        gauge.Roundness = 0.3f;
        gauge.OutlineColor = PanelOutline;
        // The number's box spans x 16 to 136 and the unit starts at 142. Right alignment keeps the
        // last digit beside the unit as the digit count changes.
        var number = UiBuilder.Label(gauge.Object, SpeedName, "0", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(120f, 56f), 44f, TextAlign.Right, pivot: new Vector2(0f, 0.5f));
        number.Bold = true;
        UiBuilder.Label(gauge.Object, "Unit", "km/h", UiAnchor.Left, new Vector2(142f, 4f), new Vector2(70f, 40f), 24f, TextAlign.Left, color: Caption, pivot: new Vector2(0f, 0.5f));
        root.AddComponent(new SpeedReadout { Body = car, Label = number });

        UiBuilder.Label(root, "Keys", "W/S drive and reverse   A/D steer   SPACE brake   ESC pause", UiAnchor.Bottom, new Vector2(0f, -18f),
            new Vector2(900f, 36f), 22f, color: Caption, pivot: new Vector2(0.5f, 1f));

        var pause = root.AddComponent<PauseMenu>();
        // The operation name and the Clicked handler are passed separately, so change both
        // together.
        var pauseButton = UiBuilder.Button(root, Hud.PauseButtonName, "II", UiAnchor.TopLeft, new Vector2(24f, 24f), new Vector2(76f, 76f), 34f,
            pivot: UiAnchor.TopLeft, operation: nameof(pause.Pause));
        pauseButton.Color = PlainFace;
        pauseButton.Clicked += pause.Pause;
        BuildPausePanel(root, pause);
        return root;
    }

    static void BuildPausePanel(SceneObject root, PauseMenu flow)
    {
        var panel = UiBuilder.Fill(root, Hud.PausePanelName);
        // The panel covers the whole root, pause button included, so it gets the menu layer and
        // blocks input to what lies behind.
        panel.GetComponent<UiRect>()!.Layer = Hud.MenuLayer;
        panel.AddComponent(new Panel { Color = Dim, Roundness = 0f, BlocksInput = true });
        flow.panel = panel;
        var card = UiBuilder.Panel(panel, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(460f, 400f), pivot: UiAnchor.Center);
        card.Color = PanelDark;
        card.Roundness = 0.12f;
        card.OutlineColor = PanelOutline;
        UiBuilder.Label(card.Object, "Title", "PAUSED", UiAnchor.Top, new Vector2(0f, 54f), new Vector2(420f, 56f), 44f, pivot: UiAnchor.Center);
        // Offsets are measured from the card's bottom edge, negative upward. Steps of 86 with
        // buttons 66 high leave gaps of 20, and the lowest button ends 34 above the edge.
        Add(card.Object, Hud.ContinuePauseName, "CONTINUE", ActionFace, -206f, flow.Continue, nameof(flow.Continue));
        Add(card.Object, Hud.RestartName, "RESTART", PlainFace, -120f, flow.Restart, nameof(flow.Restart));
        Add(card.Object, Hud.GarageName, "GARAGE", PlainFace, -34f, flow.LoadGarage, nameof(flow.LoadGarage));
    }

    static void Add(SceneObject card, string name, string caption, Platform.Rendering.Rgba face, float y, Action click, string operation)
    {
        var b = UiBuilder.Button(card, name, caption, UiAnchor.Bottom, new Vector2(0f, y), new Vector2(380f, 66f), 30f, pivot: UiAnchor.Bottom, operation: operation);
        b.Color = face;
        b.Clicked += click;
    }
}
