using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.UI;

/// <summary>
/// A component drawn on the screen canvas in its object's <see cref="UiRect"/> (or, without one, in its parent's rectangle).
/// Hidden objects' widgets are neither drawn nor take input; widgets later in tree order lie on top.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>False to ignore the pointer (drawn dimmed); the widget still covers what lies under it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The widget's rectangle in window pixels from the last layout.</summary>
    public ScreenRect Bounds { get; internal set; }

    /// <summary>Window pixels per reference pixel at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>True while the mouse pointer is over it and it is the topmost widget there.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True when the last layout found it under a rectangle that is not drawn (see <see cref="UiRect.Drawn"/>).</summary>
    public bool IsConcealed { get; internal set; }

    /// <summary>True while the keyboard or gamepad focus is on it and shown (see <see cref="UiSystem.FocusShown"/>).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>True when the last layout found it under a rectangle kept out of the focus (see <see cref="UiRect.Focusable"/>).</summary>
    internal bool OutOfFocus;

    /// <summary>True for the kinds the focus can rest on: controls a player works (buttons, switches, sliders, lists).</summary>
    internal virtual bool CanFocus => false;

    /// <summary>Where the focus ring goes round the widget, and its corner roundness.</summary>
    internal virtual (ScreenRect Rect, float Roundness) FocusShape => (Bounds, 0.3f);

    /// <summary>The pointer that holds this widget pressed, or -1.</summary>
    internal int CapturedBy = -1;

    /// <summary>True when the widget takes pointer presses (and so covers what lies under it).</summary>
    internal virtual bool TakesPointer => false;

    /// <summary>True when a point is on the widget for hit testing.</summary>
    internal virtual bool HitTest(Vector2 p) => Bounds.Contains(p);

    internal virtual void PointerDown(Vector2 p) { }

    internal virtual void PointerMove(Vector2 p, Vector2 delta) { }

    internal virtual void PointerUp(Vector2 p, bool inside) { }

    /// <summary>Lays out parts that depend on the window (a dropdown's list).</summary>
    internal virtual void AfterLayout(UiSystem ui) { }

    internal abstract void Draw(UiPainter painter);

    /// <summary>Raises an event; a fault in a handler is logged like a component fault unless the world rethrows.</summary>
    internal void Raise(Action? handler)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception e) when (ShouldCatch) { Object.Engine!.Fault(this, e); }
    }

    /// <summary>Raises an event with a value (see <see cref="Raise(Action?)"/>).</summary>
    internal void Raise<T>(Action<T>? handler, T value)
    {
        if (handler == null) return;
        try { handler(value); }
        catch (Exception e) when (ShouldCatch) { Object.Engine!.Fault(this, e); }
    }

    bool ShouldCatch => Object?.Engine is { RethrowFaults: false };
}
