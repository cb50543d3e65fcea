using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.UI;

/// <summary>
/// Where a widget sits on the screen canvas, laid out against a 1280×720 reference and scaled to the window.
/// The anchor is a point of the parent rectangle (0,0 top left, 1,1 bottom right); the widget's pivot sits at the anchor plus the offset.
/// The parent rectangle is the nearest ancestor's UiRect, or the whole window for a tree's top UiRect; sizes and offsets scale by
/// min(width / 1280, height / 720) while anchors follow the real window, so corner-anchored widgets stay in their corners at any aspect.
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

    /// <summary>Size in reference pixels; on a stretched axis the size is added to the parent's.</summary>
    public Vector2 Size { get; set; } = new(100f, 40f);

    /// <summary>True to fill the parent rectangle on both axes (plus <see cref="Size"/>, usually 0 or negative margins).</summary>
    public bool Stretch
    {
        get => StretchWidth && StretchHeight;
        set => StretchWidth = StretchHeight = value;
    }

    /// <summary>True to take the parent's width (plus <see cref="Size"/>.X).</summary>
    public bool StretchWidth { get; set; }

    /// <summary>True to take the parent's height (plus <see cref="Size"/>.Y).</summary>
    public bool StretchHeight { get; set; }

    /// <summary>
    /// Drawing layer of this object and everything below it (unless a lower object sets a higher one): widgets of a higher
    /// layer draw over and take input before those of a lower one, wherever they are in the tree; within a layer, tree order.
    /// </summary>
    public int Layer { get; set; }

    /// <summary>
    /// False keeps the widgets of this object and everything below it out of sight and out of the pointer's reach (and they
    /// cover nothing), while they stay live: keys still work their buttons and scripts still press them.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>
    /// Extra scale of this object and everything below it (1 by default): its size, offset and text grow about its anchor,
    /// and its children's with it, so a group of widgets can be made larger or smaller as one.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// False keeps the widgets of this object and everything below it out of the keyboard and gamepad focus (a driving HUD
    /// worked by its own keys), except those of a menu that stops clicks drawn over the screen: a menu always takes the focus.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The rectangle in window pixels from the last layout.</summary>
    public ScreenRect Bounds { get; internal set; }

    /// <summary>The rectangle of this widget inside a parent rectangle at a scale (window pixels per reference pixel).</summary>
    public ScreenRect Place(ScreenRect parent, float scale)
    {
        float w = StretchWidth ? parent.Width + Size.X * scale : Size.X * scale;
        float h = StretchHeight ? parent.Height + Size.Y * scale : Size.Y * scale;
        if (w < 0f) w = 0f;
        if (h < 0f) h = 0f;
        float ax = parent.X + Anchor.X * parent.Width + Offset.X * scale;
        float ay = parent.Y + Anchor.Y * parent.Height + Offset.Y * scale;
        return new ScreenRect(ax - Pivot.X * w, ay - Pivot.Y * h, w, h);
    }

    /// <summary>Window pixels per reference pixel for a window size: the smaller of the two axis ratios (0 for an empty window).</summary>
    public static float ScaleFor(Vector2 windowSize)
    {
        if (!(windowSize.X > 0f) || !(windowSize.Y > 0f)) return 0f;
        return MathF.Min(windowSize.X / ReferenceWidth, windowSize.Y / ReferenceHeight);
    }
}
