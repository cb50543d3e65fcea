using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Run;

/// <summary>
/// Sizes the level's HUD by the player's HUD scale, each widget about its own corner or edge: the pause and view buttons
/// and the pads at the corners, the speed cluster (with the warnings under it) at the top centre and the experience card at
/// the top right. The canvas is at least 1280×720 reference pixels, so every group fits at every window size: the top row
/// grows only as far as the cluster and the card stay apart, and the switch column, which shares the left edge with the
/// steering pair, stands in two columns of three when one column would reach the pair, smaller still if even that would.
/// </summary>
public sealed class HudScale : Component
{
    const float Gap = 10f;

    /// <summary>Widgets scaled by the setting about their anchors.</summary>
    public UiRect[] Corners = [];

    /// <summary>The cluster and the card, in that order, and the widgets that sit under the cluster.</summary>
    public UiRect? Cluster, Card;
    public UiRect[] UnderCluster = [];

    /// <summary>The switch panel, the steering pair it must stay above, and the switches in the column's order.</summary>
    public UiRect? Switches, Steering;
    public UiRect[] SwitchButtons = [];

    /// <summary>The extra names found at the start (the view button lives on its own canvas).</summary>
    public string[] AlsoByName = [];

    Vector2 columnSize;
    UiRect[] found = [];

    /// <summary>The setting as applied to the corners; the top row's and the switches' scales as fitted.</summary>
    public float Scale { get; private set; } = 1f;
    public float TopScale { get; private set; } = 1f;
    public float SwitchScale { get; private set; } = 1f;

    /// <summary>True while the switches stand in two columns.</summary>
    public bool TwoColumns { get; private set; }

    protected override void OnStart()
    {
        if (Switches != null) columnSize = Switches.Size;
        var list = new List<UiRect>();
        foreach (var name in AlsoByName)
            if (Engine.FindByName(name)?.GetComponent<UiRect>() is { } r) list.Add(r);
        found = list.ToArray();
        // The after-dark hint joins the HUD after it is built, under the cluster.
        if (Object.FindChild(HeadlightsAfterDark.HintName)?.GetComponent<UiRect>() is { } hint) UnderCluster = [.. UnderCluster, hint];
        Fit(Canvas(Engine.Ui));
    }

    protected override void OnFrame() => Fit(Canvas(Engine.Ui));

    /// <summary>Scales the groups by the stored setting for a canvas of this size in reference pixels (at least 1280×720).</summary>
    public void Fit(Vector2 canvas)
    {
        float s = ComfortSettings.HudScale(Engine.Preferences);
        Scale = s;
        for (int i = 0; i < Corners.Length; i++) Corners[i].Scale = s;
        for (int i = 0; i < found.Length; i++) found[i].Scale = s;

        // The cluster's half and the card with its margin share half the width.
        float top = s;
        if (Cluster != null && Card != null)
            top = MathF.Min(s, (canvas.X * 0.5f - Gap) / (Cluster.Size.X * 0.5f + Card.Size.X - Card.Offset.X));
        TopScale = top;
        if (Cluster != null) Cluster.Scale = top;
        if (Card != null) Card.Scale = top;
        for (int i = 0; i < UnderCluster.Length; i++) UnderCluster[i].Scale = top;

        if (Switches == null) return;
        // The steering pair's top edge, measured up from the bottom, at the corners' scale.
        float floor = canvas.Y - (Steering == null ? 0f : (Steering.Size.Y - Steering.Offset.Y) * s) - Gap;
        float start = Switches.Offset.Y;
        bool two = (start + columnSize.Y) * s > floor;
        float t = s;
        if (two) t = MathF.Min(s, floor / (start + SignalButtons.TwoColumnSize.Y));
        if (two != TwoColumns)
        {
            TwoColumns = two;
            Switches.Size = two ? SignalButtons.TwoColumnSize : columnSize;
            SignalButtons.Arrange(SwitchButtons, two);
        }
        SwitchScale = t;
        Switches.Scale = t;
    }

    // The canvas in reference pixels: the window over the UI's scale (the reference itself before the first layout).
    static Vector2 Canvas(UiSystem ui)
        => ui.Scale > 0f ? ui.WindowSize / ui.Scale : UiSystem.ReferenceSize;
}
