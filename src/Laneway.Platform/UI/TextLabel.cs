using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>A line (or lines) of text in its object's screen rectangle.</summary>
public sealed class TextLabel : Component
{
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
}
