using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>A filled rectangle, optionally rounded and outlined, behind other widgets. A panel with <see cref="BlocksInput"/> stops clicks reaching what lies under it.</summary>
public sealed class Panel : Widget
{
    /// <summary>Fill colour.</summary>
    public Rgba Color { get; set; } = UiColors.PanelFill;

    /// <summary>Corner roundness 0 (square) to 1 (fully round).</summary>
    public float Roundness { get; set; } = 0.15f;

    /// <summary>Outline colour; fully transparent for none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>Outline thickness in reference pixels.</summary>
    public float OutlineThickness { get; set; } = 2f;

    /// <summary>True to take pointer input so that widgets below it get none.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>
    /// True to keep every widget of a lower layer out of sight while this panel is shown (a menu the screen under it must
    /// not show through); they are not drawn and take no pointer, as if hidden, and are back as soon as the panel goes.
    /// </summary>
    public bool HidesLowerLayers { get; set; }

    internal override bool TakesPointer => BlocksInput;

    internal override void Draw(UiPainter painter)
    {
        painter.Fill(Bounds, Roundness, Color);
        painter.Outline(Bounds, Roundness, OutlineThickness * Scale, OutlineColor);
    }
}
