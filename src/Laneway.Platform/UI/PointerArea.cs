using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>
/// A screen area that reports the pointer: down, up, drag begin (with the movement since down) and drag (movement since the last event).
/// A drag begins once the held pointer has moved <see cref="DragThreshold"/> pixels. Components on the same object that implement
/// <see cref="IPointerHandler"/> get the same calls. Positions and movements are in window pixels with +y up (origin at the bottom left).
/// </summary>
public sealed class PointerArea : Widget
{
    Vector2 downAt, last;
    bool down, dragging;
    float windowHeight;

    /// <summary>The pointer went down on the area (position, +y up).</summary>
    public event Action<Vector2>? Down;

    /// <summary>The pointer that went down on the area came up, over it or not (position, +y up).</summary>
    public event Action<Vector2>? Up;

    /// <summary>A drag began; the pointer's movement since it went down (+y up).</summary>
    public event Action<Vector2>? DragBegin;

    /// <summary>The dragging pointer moved; the movement since the previous event (+y up).</summary>
    public event Action<Vector2>? Drag;

    /// <summary>How far in window pixels the held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>A fill colour, transparent by default (the area is usually invisible).</summary>
    public Rgba Color { get; set; } = Rgba.Clear;

    /// <summary>True while a pointer that went down here is held.</summary>
    public bool IsPointerDown => down;

    /// <summary>True while that pointer drags.</summary>
    public bool IsDragging => dragging;

    internal override bool TakesPointer => true;

    internal override void AfterLayout(UiSystem ui) => windowHeight = ui.WindowSize.Y;

    Vector2 Position(Vector2 p) => new(p.X, windowHeight - p.Y);

    // 0 - y rather than -y: no negative zero for a purely sideways movement.
    static Vector2 Movement(Vector2 d) => new(d.X, 0f - d.Y);

    internal override void PointerDown(Vector2 p)
    {
        if (!Interactable) return;
        down = true;
        dragging = false;
        downAt = last = p;
        Notify(0, Position(p), Down);
    }

    internal override void PointerMove(Vector2 p, Vector2 delta)
    {
        if (!down) return;
        if (!dragging)
        {
            if (Vector2.Distance(p, downAt) < DragThreshold) return;
            dragging = true;
            last = p;
            Notify(2, Movement(p - downAt), DragBegin);
            return;
        }
        var d = Movement(p - last);
        last = p;
        Notify(3, d, Drag);
    }

    internal override void PointerUp(Vector2 p, bool inside)
    {
        if (!down) return;
        down = dragging = false;
        Notify(1, Position(p), Up);
    }

    protected override void OnHidden() => down = dragging = false;

    void Notify(int kind, Vector2 v, Action<Vector2>? e)
    {
        Raise(e, v);
        var handlers = Object.Components;
        for (int i = 0; i < handlers.Count; i++)
            if (handlers[i] is IPointerHandler h && handlers[i].IsActive) Call(handlers[i], h, kind, v);
    }

    void Call(Objects.Component owner, IPointerHandler h, int kind, Vector2 v)
    {
        try
        {
            switch (kind)
            {
                case 0: h.OnPointerDown(v); break;
                case 1: h.OnPointerUp(v); break;
                case 2: h.OnDragBegin(v); break;
                default: h.OnDrag(v); break;
            }
        }
        catch (Exception e) when (Object.Engine is { RethrowFaults: false })
        {
            Object.Engine.Fault(owner, e);
        }
    }

    internal override void Draw(UiPainter painter) => painter.Fill(Bounds, 0f, Color);
}
