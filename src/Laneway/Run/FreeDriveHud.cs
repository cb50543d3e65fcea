using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;
using Laneway.Controls;
using Laneway.Driving;

namespace Laneway.Run;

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
        // The arrows drive here; the menu focus is for the pause panel only.
        root.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero, Focusable = false });

        var gauge = UiBuilder.Panel(root, "SpeedPanel", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(220f, 70f), pivot: new Vector2(0.5f, 0f));
        gauge.Color = PanelDark;
        gauge.Roundness = 0.3f;
        gauge.OutlineColor = PanelOutline;
        var number = UiBuilder.Label(gauge.Object, SpeedName, "0", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(120f, 56f), 44f, TextAlign.Right, pivot: new Vector2(0f, 0.5f));
        number.Bold = true;
        UiBuilder.Label(gauge.Object, "Unit", "km/h", UiAnchor.Left, new Vector2(142f, 4f), new Vector2(70f, 40f), 24f, TextAlign.Left, color: Caption, pivot: new Vector2(0f, 0.5f));
        root.AddComponent(new SpeedReadout { Body = car, Label = number });

        var keys = UiBuilder.Label(root, "Keys", "", UiAnchor.Bottom, new Vector2(0f, -18f),
            new Vector2(1100f, 36f), 22f, color: Caption, pivot: new Vector2(0.5f, 1f));
        keys.Object.AddComponent(new BindingText
        {
            Label = keys,
            Text = t => $"{K(t, GameAction.Gas)}/{K(t, GameAction.Brake)} drive and reverse   {K(t, GameAction.Left)}/{K(t, GameAction.Right)} steer   "
                + $"{K(t, GameAction.Handbrake)} brake   {K(t, GameAction.Recover)} back on the wheels   ESC pause",
        });

        // The levels' pause button and panel; the dim fill has no outline here.
        Hud.AddPausePanel(root, Hud.AddPauseButton(root), Rgba.Clear);
        // The keys line spans the width; it keeps its size.
        root.AddComponent(new HudScale { Corners = [root.FindChild(HudNames.Pause)!.GetComponent<UiRect>()!], Cluster = gauge.Object.GetComponent<UiRect>() });
        return root;
    }

    // The first key only, as the line always read ("W/S drive").
    static string K(ControlBindings t, GameAction a) => ControlsMenu.KeyText(t.KeyOf(a));
}
