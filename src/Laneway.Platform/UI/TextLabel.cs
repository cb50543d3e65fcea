using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>A line (or lines, split at \n) of text in its object's screen rectangle, centred vertically.</summary>
public sealed class TextLabel : Widget
{
    internal readonly Utf8Text Encoded = new();

    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Horizontal placement.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline behind the letters so they read on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>The outline colour.</summary>
    public Rgba OutlineColor { get; set; } = UiColors.TextOutline;

    /// <summary>True for the bold face.</summary>
    public bool Bold { get; set; }

    internal override void Draw(UiPainter painter)
    {
        Encoded.Set(Text);
        painter.Text(Encoded, Bounds, FontSize * Scale, Color, Align, Outline, OutlineColor, Bold);
    }
}
