using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>
/// Builds widget objects for scene content. Each helper adds a child object with a <see cref="UiRect"/> whose pivot is its anchor,
/// so an offset measures from that corner or edge inwards (e.g. anchor top right, offset (-20, 20)).
/// </summary>
public static class UiBuilder
{
    /// <summary>A root object with a UiRect stretched over the whole window.</summary>
    public static SceneObject Canvas(string name = "Canvas", string tag = "")
    {
        var o = new SceneObject(name, tag);
        o.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero });
        return o;
    }

    /// <summary>
    /// A child object with a UiRect at an anchor of its parent, an offset and a size in reference pixels; the pivot (the
    /// point of the object placed there) is the anchor unless given.
    /// </summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string tag = "", Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.AddChild(name, tag);
        o.AddComponent(new UiRect { Anchor = anchor, Pivot = pivot ?? anchor, Offset = offset, Size = size });
        return o;
    }

    /// <summary>A child object that fills its parent, less a margin on every side in reference pixels.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0f, string tag = "")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.AddChild(name, tag);
        o.AddComponent(new UiRect { Stretch = true, Size = new Vector2(-2f * margin) });
        return o;
    }

    /// <summary>A text label (white unless a colour is given).</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 28f, TextAlign align = TextAlign.Center, string tag = "", Rgba? color = null, Vector2? pivot = null)
        => Element(parent, name, anchor, offset, size, tag, pivot).AddComponent(new TextLabel { Text = text, FontSize = fontSize, Align = align, Color = color ?? Rgba.White });

    /// <summary>A centred text label filling its parent (white unless a colour is given).</summary>
    public static TextLabel FillLabel(SceneObject parent, string name, string text, float fontSize = 28f, Rgba? color = null, string tag = "")
        => Fill(parent, name, 0f, tag).AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = color ?? Rgba.White });

    /// <summary>A panel; with blocksInput it stops presses reaching what lies under it.</summary>
    public static Panel Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, bool blocksInput = false, string tag = "", Vector2? pivot = null)
        => Element(parent, name, anchor, offset, size, tag, pivot).AddComponent(new Panel { BlocksInput = blocksInput });

    /// <summary>A button with a bold caption label on a child object named "Caption"; <paramref name="operation"/> names what a click invokes.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 26f, string tag = "", Vector2? pivot = null, string operation = "")
    {
        var o = Element(parent, name, anchor, offset, size, tag, pivot);
        var button = o.AddComponent(new Button { Operation = operation });
        Fill(o, "Caption", 4f).AddComponent(new TextLabel { Text = caption, FontSize = fontSize, Bold = true });
        return button;
    }

    /// <summary>A horizontal slider with a starting value (set without notifying).</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float value = 0f, string tag = "")
    {
        var slider = Element(parent, name, anchor, offset, size, tag).AddComponent(new Slider());
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>An on/off switch with a starting state (set without notifying).</summary>
    public static Toggle Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, bool isOn = false, string tag = "")
    {
        var toggle = Element(parent, name, anchor, offset, size, tag).AddComponent(new Toggle());
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A dropdown with options; the first is selected.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, params string[] options)
    {
        var dropdown = Element(parent, name, anchor, offset, size).AddComponent(new Dropdown());
        dropdown.SetOptions(options);
        return dropdown;
    }

    /// <summary>An invisible screen area reporting pointer down, up, drag begin and drag.</summary>
    public static PointerArea PointerArea(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string tag = "")
        => Element(parent, name, anchor, offset, size, tag).AddComponent(new PointerArea());
}
