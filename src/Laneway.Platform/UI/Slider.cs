using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>A horizontal slider: drag the handle or click the track. <see cref="ValueChanged"/> fires only when the value really changes, from the pointer or from code.</summary>
public sealed class Slider : Widget
{
    float value;
    float minValue;
    float maxValue = 1f;
    bool dragging;

    /// <summary>The value changed (the new value).</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; SetValue(this.value, notify: false); }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; SetValue(this.value, notify: false); }
    }

    /// <summary>The position, kept within the range; setting a different value raises <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The position as a fraction 0 to 1 of the range.</summary>
    public float Fraction => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    /// <summary>The fill colour left of the handle.</summary>
    public Rgba FillColor { get; set; } = UiColors.Accent;

    /// <summary>True while the pointer drags the handle.</summary>
    public bool IsDragging => dragging;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    void SetValue(float v, bool notify)
    {
        if (float.IsNaN(v)) throw new ArgumentException("A slider value must be a number.", nameof(Value));
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (v == value) return;
        value = v;
        if (notify) Raise(ValueChanged, v);
    }

    /// <summary>The value under a window x coordinate.</summary>
    internal float ValueAt(float x)
    {
        float r = Inset;
        float span = Bounds.Width - 2f * r;
        float t = span <= 0f ? 0f : Math.Clamp((x - Bounds.X - r) / span, 0f, 1f);
        return minValue + t * (maxValue - minValue);
    }

    // The handle's centre runs between half a height from either end, so the whole handle stays on the track.
    float Inset => Bounds.Height * 0.5f;

    float HandleRadius => Bounds.Height * 0.45f;

    internal override bool TakesPointer => true;

    internal override bool CanFocus => true;

    internal override (ScreenRect Rect, float Roundness) FocusShape => (Bounds, 1f);

    /// <summary>The part of the range one step of the arrow keys moves the handle.</summary>
    public const float KeyStep = 0.05f;

    /// <summary>Moves the handle one key step to the right (+1) or left (−1), as a player would.</summary>
    internal void Nudge(int direction)
    {
        if (!Interactable || !IsActive) return;
        Value = value + direction * KeyStep * (maxValue - minValue);
    }

    internal override void PointerDown(Vector2 p)
    {
        if (!Interactable) return;
        dragging = true;
        Value = ValueAt(p.X);
    }

    internal override void PointerMove(Vector2 p, Vector2 delta)
    {
        if (dragging && Interactable) Value = ValueAt(p.X);
    }

    internal override void PointerUp(Vector2 p, bool inside) => dragging = false;

    protected override void OnHidden() => dragging = false;

    internal override void Draw(UiPainter painter)
    {
        var b = Bounds;
        float r = HandleRadius, inset = Inset;
        float trackH = MathF.Max(4f, b.Height * 0.26f);
        var track = new ScreenRect(b.X + inset * 0.5f, b.Center.Y - trackH * 0.5f, b.Width - inset, trackH);
        float hx = b.X + inset + Fraction * (b.Width - 2f * inset);
        float k = Interactable ? 1f : 0.5f;
        painter.Fill(track, 1f, UiColors.Faded(UiColors.Track, k));
        painter.Fill(new ScreenRect(track.X, track.Y, hx - track.X, trackH), 1f, UiColors.Faded(FillColor, k));
        var knob = new Vector2(hx, b.Center.Y);
        float grow = dragging ? 1.1f : IsHovered ? 1.05f : 1f;
        if (dragging || IsHovered) painter.Circle(knob, r * 1.35f, UiColors.Faded(FillColor, 0.3f));
        painter.Circle(knob, r * grow, UiColors.Faded(UiColors.Knob, k));
    }
}
