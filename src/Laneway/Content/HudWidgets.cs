using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Content;

/// <summary>Small builders for screen widgets: placed rectangles, rounded panels, labels and captioned buttons.</summary>
public static class HudWidgets
{
    public static readonly Rgba PanelDark = new(14, 17, 24, 215);
    public static readonly Rgba Dim = new(4, 6, 10, 170);
    public static readonly Rgba Caption = new(170, 182, 200);
    public static readonly Rgba Gold = new(255, 196, 60);
    public static readonly Rgba Warning = new(208, 40, 36, 230);
    public static readonly Rgba GasFace = new(34, 150, 84, 215);
    public static readonly Rgba BrakeFace = new(176, 44, 44, 215);
    public static readonly Rgba SteerFace = new(46, 56, 76, 200);
    public static readonly Rgba ActionFace = new(54, 96, 176, 230);
    public static readonly Rgba RewardFace = new(214, 150, 30, 235);
    public static readonly Rgba PlainFace = new(58, 64, 78, 230);

    /// <summary>A child object placed at an anchor of its parent's rectangle.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, string tag = "")
    {
        var o = parent.AddChild(name, tag);
        o.AddComponent(new UiRect { Anchor = anchor, Pivot = pivot, Offset = offset, Size = size });
        return o;
    }

    /// <summary>A child object filling its parent's rectangle.</summary>
    public static SceneObject Fill(SceneObject parent, string name, string tag = "") => UiBuilder.Fill(parent, name, 0f, tag);

    /// <summary>A rounded panel on the object.</summary>
    public static Panel Panel(SceneObject o, Rgba color, float roundness = 0.18f, bool blocksInput = false)
        => o.AddComponent(new Panel { Color = color, Roundness = roundness, BlocksInput = blocksInput, OutlineColor = new Rgba(255, 255, 255, 28) });

    /// <summary>A label filling a new child of the parent.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Rgba color, string tag = "")
    {
        var o = Fill(parent, name, tag);
        return o.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = color });
    }

    /// <summary>A label at a place of the parent.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Rgba color, Vector2 anchor, Vector2 offset, Vector2 size, string tag = "")
    {
        var o = Rect(parent, name, anchor, new Vector2(0.5f, 0.5f), offset, size, tag);
        return o.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = color });
    }

    /// <summary>A button with a centred caption on a new placed child.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Rgba face, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, float fontSize = 30f)
    {
        var o = Rect(parent, name, anchor, pivot, offset, size);
        var button = o.AddComponent(new Button { Color = face });
        Label(o, "Caption", caption, fontSize, Rgba.White).Bold = true;
        return button;
    }
}
