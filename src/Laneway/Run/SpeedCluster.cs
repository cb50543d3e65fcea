using System.Globalization;
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;
using Laneway.Driving;

namespace Laneway.Run;

/// <summary>
/// The level's speed cluster at the top centre, clear of the dials in both views: the speed as a number in the game's
/// units beside the 30 sign (the number turns red above 30, where touching anything ends the run) and the gear.
/// </summary>
public class SpeedCluster : Component
{
    public const string Name = "SpeedCluster", SpeedName = "ClusterSpeed", GearName = "ClusterGear";

    /// <summary>The one rule's speed: above it a touch ends the run.</summary>
    public const int Limit = 30;

    public static readonly Rgba Legal = Rgba.White, TooFast = new(255, 72, 52);

    public TextLabel? Speed, Gear;
    int shownSpeed = int.MinValue, shownGear = int.MinValue;

    /// <summary>The speed as shown.</summary>
    public string SpeedText => Speed?.Text ?? "";

    /// <summary>Builds the cluster under the HUD's root.</summary>
    public static SpeedCluster Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = UiBuilder.Panel(root, Name, UiAnchor.Top, new Vector2(0f, 16f), new Vector2(300f, 84f), pivot: new Vector2(0.5f, 0f));
        panel.Color = PanelDark;
        panel.Roundness = 0.3f;
        panel.OutlineColor = PanelOutline;
        var o = panel.Object;
        var cluster = o.AddComponent<SpeedCluster>();
        cluster.Speed = Bold(UiBuilder.Label(o, SpeedName, "0", UiAnchor.TopLeft, new Vector2(10f, 4f), new Vector2(120f, 56f), 48f, TextAlign.Right, pivot: UiAnchor.TopLeft));
        UiBuilder.Label(o, "SpeedCaption", "SPEED", UiAnchor.TopLeft, new Vector2(10f, 58f), new Vector2(120f, 22f), 15f, TextAlign.Right, color: Caption, pivot: UiAnchor.TopLeft);

        // A round limit sign: red ring, white face, black figure.
        var ring = UiBuilder.Panel(o, "LimitSign", UiAnchor.TopLeft, new Vector2(168f, 42f), new Vector2(54f, 54f), pivot: UiAnchor.Center);
        ring.Color = new Rgba(206, 30, 30);
        ring.Roundness = 1f;
        ring.OutlineColor = new Rgba(0, 0, 0, 120);
        var face = UiBuilder.Panel(ring.Object, "Face", UiAnchor.Center, Vector2.Zero, new Vector2(40f, 40f), pivot: UiAnchor.Center);
        face.Color = Rgba.White;
        face.Roundness = 1f;
        face.OutlineColor = Rgba.Clear;
        var figure = UiBuilder.FillLabel(face.Object, "Figure", Limit.ToString(CultureInfo.InvariantCulture), 22f, new Rgba(16, 16, 16));
        figure.Bold = true;
        figure.Outline = false;

        cluster.Gear = Bold(UiBuilder.Label(o, GearName, "1", UiAnchor.TopLeft, new Vector2(206f, 4f), new Vector2(84f, 56f), 48f, TextAlign.Center, pivot: UiAnchor.TopLeft));
        UiBuilder.Label(o, "GearCaption", "GEAR", UiAnchor.TopLeft, new Vector2(206f, 58f), new Vector2(84f, 22f), 15f, TextAlign.Center, color: Caption, pivot: UiAnchor.TopLeft);
        return cluster;
    }

    static TextLabel Bold(TextLabel label)
    {
        // Bold on a dark edge, as the overtake texts: readable on a bright sky too.
        label.Bold = true;
        label.OutlineColor = new Rgba(0, 0, 0, 235);
        return label;
    }

    protected override void OnStart() => Show();

    protected override void OnFrame() => Show();

    /// <summary>Puts the car's speed and gear on the cluster; digits are drawn without making a string.</summary>
    public void Show()
    {
        int speed = CarControl.CurrentSpeed, gear = CarControl._Gear;
        if (Speed != null && speed != shownSpeed)
        {
            shownSpeed = speed;
            Speed.SetNumber(speed);
            Speed.Color = speed > Limit ? TooFast : Legal;
        }
        if (Gear != null && gear != shownGear)
        {
            shownGear = gear;
            Gear.SetNumber(gear);
        }
    }
}
