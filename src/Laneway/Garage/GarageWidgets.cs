/*
 * Wraps UiBuilder calls with the garage's colours and click wiring, so that the panels can build a
 * control in one line. Each helper attaches its element to the given parent and returns it,
 * leaving the caller to store or adjust it; nothing is kept here except the fixed colours.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Input;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Garage;

/// <summary>The garage view's small widget kinds: buttons that name their operation, lock icons, captions.</summary>
static class GarageWidgets
{
    public static readonly Rgba BuyFace = new(232, 122, 28, 235), ActionFace = new(46, 140, 84, 235), PlainFace = new(40, 48, 64, 220);
    public static readonly Rgba TabFace = new(30, 36, 50, 230), TabOn = new(70, 86, 120, 240);
    public static readonly Rgba Accent = new(255, 176, 46);

    /// <summary>A button that invokes <paramref name="operation"/> then everything in <paramref name="after"/>.</summary>
    public static Button Button(SceneObject parent, string operation, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Action invoke, Rgba face, float fontSize = 22f, params Action[] after)
    {
        var b = UiBuilder.Button(parent, operation, caption, anchor, offset, size, fontSize, operation: operation);
        b.Color = face;
        // The main action is subscribed before the follow-ups, so a layout refresh given in after
        // sees the state the click has just changed.
        b.Clicked += invoke;
        foreach (var a in after) b.Clicked += a;
        return b;
    }

    /// <summary>
    /// Adds a KeyBinding to the button's object and returns the same button, so it can be chained
    /// onto Button. Each call adds another binding instead of replacing the last.
    /// </summary>
    public static Button Keyed(this Button button, Key key, Key alternate = Key.None)
    {
        button.Object.AddComponent(new KeyBinding { Key = key, AlternateKey = alternate });
        return button;
    }

    /// <summary>A small padlock: a shackle ring over a filled body.</summary>
    public static SceneObject Lock(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        // Ring and body are each 20 high in a 34 high root, so they overlap by 6 and join up.
        // Showing or hiding the returned root switches the whole icon.
        var root = UiBuilder.Element(parent, name, anchor, offset, new Vector2(30, 34));
        var shackle = UiBuilder.Panel(root, "Shackle", UiAnchor.Top, new Vector2(0, 0), new Vector2(18, 20));
        // With a clear fill only the 4 thick outline is drawn, which makes the ring.
        shackle.Color = Rgba.Clear;
        shackle.OutlineColor = Accent;
        shackle.OutlineThickness = 4f;
        shackle.Roundness = 1f;
        var body = UiBuilder.Panel(root, "Body", UiAnchor.Bottom, new Vector2(0, 0), new Vector2(28, 20));
        body.Color = Accent;
        body.Roundness = 0.3f;
        return root;
    }

    /// <summary>
    /// Offsets count from the parent's top left corner and may be negative: the PRICE caption uses
    /// x = -84 to stand left of the price it belongs to.
    /// </summary>
    public static TextLabel Caption(SceneObject parent, string name, string text, Vector2 offset, Vector2 size, float fontSize = 20f, TextAlign align = TextAlign.Left, Rgba? color = null)
        => UiBuilder.Label(parent, name, text, UiAnchor.TopLeft, offset, size, fontSize, align, color: color);
}
