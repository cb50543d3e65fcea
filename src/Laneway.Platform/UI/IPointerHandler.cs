using System.Numerics;

namespace Laneway.Platform.UI;

/// <summary>
/// A component on the same object as a <see cref="PointerArea"/> that takes its events (only those it implements).
/// Positions and movements are in window pixels with +y up (origin at the window's bottom left), so an upward drag has a positive y.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down on the area.</summary>
    void OnPointerDown(Vector2 position) { }

    /// <summary>The pointer that went down on the area came up (anywhere).</summary>
    void OnPointerUp(Vector2 position) { }

    /// <summary>The held pointer moved far enough to start a drag; the movement since it went down.</summary>
    void OnDragBegin(Vector2 delta) { }

    /// <summary>The dragging pointer moved; the movement since the previous event.</summary>
    void OnDrag(Vector2 delta) { }
}
