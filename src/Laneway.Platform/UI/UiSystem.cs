using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Platform.UI;

/// <summary>
/// The screen canvas: lays widgets out against the 1280×720 reference, turns pointer and key input into widget events, and draws the widgets.
/// A UI tree is any object tree whose objects carry <see cref="UiRect"/>s; widgets are drawn by layer, then in tree order, later ones on top.
/// </summary>
public sealed partial class UiSystem
{
    readonly Engine engine;
    readonly List<Widget> widgets = new(64);
    readonly List<int> layers = new(64);
    bool anyLayered;
    readonly List<KeyBinding> bindings = new(16);
    Dropdown? openDropdown;

    /// <summary>The reference canvas size, 1280×720 (also the window size headless runs lay out against).</summary>
    public static readonly Vector2 ReferenceSize = new(UiRect.ReferenceWidth, UiRect.ReferenceHeight);

    /// <summary>The UI of a world.</summary>
    public UiSystem(Engine engine) => this.engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>The window size of the last layout.</summary>
    public Vector2 WindowSize { get; private set; }

    /// <summary>Window pixels per reference pixel at the last layout.</summary>
    public float Scale { get; private set; }

    /// <summary>The shown widgets of the last layout by layer, then in tree order (drawing order; the last is on top).</summary>
    public IReadOnlyList<Widget> Widgets => widgets;

    /// <summary>Places every shown widget for a window size (input delivery and drawing do this themselves).</summary>
    public void Layout(Vector2 windowSize)
    {
        WindowSize = windowSize;
        Scale = UiRect.ScaleFor(windowSize);
        widgets.Clear();
        layers.Clear();
        bindings.Clear();
        openDropdown = null;
        var window = new ScreenRect(0f, 0f, MathF.Max(0f, windowSize.X), MathF.Max(0f, windowSize.Y));
        var roots = engine.Roots;
        anyLayered = false;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], window, Scale, 0, drawn: true, focusable: true);
        if (anyLayered)
        {
            SortByLayer();
            ConcealUnderCurtains();
        }
    }

    // A shown panel that hides lower layers conceals every widget below its layer.
    void ConcealUnderCurtains()
    {
        int top = int.MinValue;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is Panel { HidesLowerLayers: true } p && p.IsActive && !p.IsConcealed && layers[i] > top) top = layers[i];
        if (top == int.MinValue) return;
        for (int i = 0; i < widgets.Count && layers[i] < top; i++) widgets[i].IsConcealed = true;
    }

    // A stable insertion sort: few widgets, mostly in order already, and nothing allocated.
    void SortByLayer()
    {
        for (int i = 1; i < widgets.Count; i++)
        {
            var w = widgets[i];
            int layer = layers[i];
            int j = i - 1;
            while (j >= 0 && layers[j] > layer)
            {
                widgets[j + 1] = widgets[j];
                layers[j + 1] = layers[j];
                j--;
            }
            widgets[j + 1] = w;
            layers[j + 1] = layer;
        }
    }

    void Walk(SceneObject o, ScreenRect parent, float scale, int layer, bool drawn, bool focusable)
    {
        if (!o.Shown || o.IsDestroyed) return;
        var list = o.ComponentList;
        var rect = parent;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is UiStack s && s.IsActive) s.Arrange(o);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is UiRect r && r.IsActive)
            {
                // A rectangle's own scale holds for it and its subtree; a bad one counts as none.
                if (r.Scale != 1f && float.IsFinite(r.Scale) && r.Scale > 0f) scale *= r.Scale;
                rect = r.Place(parent, scale);
                r.Bounds = rect;
                if (r.Layer > layer) layer = r.Layer;
                drawn &= r.Drawn;
                focusable &= r.Focusable;
                break;
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActive) continue;
            if (c is Widget w)
            {
                w.Bounds = rect;
                w.Scale = scale;
                w.IsConcealed = !drawn;
                w.OutOfFocus = !focusable;
                w.AfterLayout(this);
                widgets.Add(w);
                layers.Add(layer);
                if (layer > 0) anyLayered = true;
                if (w is Dropdown { IsOpen: true } d) openDropdown = d;
            }
            else if (c is KeyBinding k) bindings.Add(k);
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], rect, scale, layer, drawn, focusable);
    }
}
