using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.UI;

/// <summary>
/// Stacks the shown children of its object top to bottom, centred, at every layout: a child that is hidden or removed
/// leaves no gap. With <see cref="FitHeight"/> the object's own height follows its content.
/// </summary>
public sealed class UiStack : Component
{
    /// <summary>Space above the first child, in reference pixels.</summary>
    public float Top { get; set; }

    /// <summary>Space between two children, in reference pixels.</summary>
    public float Spacing { get; set; }

    /// <summary>Space below the last child, in reference pixels (used with <see cref="FitHeight"/>).</summary>
    public float Bottom { get; set; }

    /// <summary>True to size the object's own height to its stacked children.</summary>
    public bool FitHeight { get; set; }

    static readonly Vector2 TopCentre = new(0.5f, 0f);

    /// <summary>Places the children; called by the layout before the object itself is placed.</summary>
    internal void Arrange(SceneObject o)
    {
        float y = Top;
        bool any = false;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ShownSelf || child.IsDestroyed) continue;
            var r = child.GetComponent<UiRect>();
            if (r == null || !r.IsActive) continue;
            if (any) y += Spacing;
            r.Anchor = TopCentre;
            r.Pivot = TopCentre;
            r.Offset = new Vector2(r.Offset.X, y);
            y += r.Size.Y;
            any = true;
        }
        if (!FitHeight) return;
        var own = o.GetComponent<UiRect>();
        if (own != null && !own.StretchHeight) own.Size = new Vector2(own.Size.X, y + Bottom);
    }
}
