using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.UI;

/// <summary>
/// Where a widget sits on the screen canvas, laid out against a 1280×720 reference and scaled to the window.
/// The anchor is a point of the parent rectangle (0,0 top left, 1,1 bottom right); the widget's pivot sits at the anchor plus the offset.
/// Widgets later in tree order are drawn on top and take input first.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Reference canvas width in pixels.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Reference canvas height in pixels.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Anchor point in the parent rectangle, 0 to 1 on each axis (0,0 top left).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Which point of the widget sits on the anchor, 0 to 1 on each axis.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset from the anchor in reference pixels (+y down).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size in reference pixels; with <see cref="Stretch"/> the size is added to the parent's.</summary>
    public Vector2 Size { get; set; } = new(100f, 40f);

    /// <summary>True to fill the parent rectangle (plus <see cref="Size"/>, usually 0 or negative margins).</summary>
    public bool Stretch { get; set; }
}
