using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>An on/off switch flipped by a click. <see cref="Changed"/> fires only when the state really changes, from the pointer or from code.</summary>
public sealed class Toggle : Widget
{
    bool isOn;
    bool pressed;

    /// <summary>The state changed (the new state).</summary>
    public event Action<bool>? Changed;

    /// <summary>On or off; setting a different state raises <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, notify: true);
    }

    /// <summary>The track colour when on.</summary>
    public Rgba OnColor { get; set; } = UiColors.Accent;

    /// <summary>Sets the state without raising <see cref="Changed"/>.</summary>
    public void SetIsOnWithoutNotify(bool on) => SetIsOn(on, notify: false);

    void SetIsOn(bool on, bool notify)
    {
        if (on == isOn) return;
        isOn = on;
        if (notify) Raise(Changed, on);
    }

    internal override bool TakesPointer => true;

    internal override bool CanFocus => true;

    internal override (ScreenRect Rect, float Roundness) FocusShape => (Pill, 1f);

    // The switch keeps a pill shape whatever the rectangle: twice as wide as high, at the left.
    ScreenRect Pill
    {
        get
        {
            var b = Bounds;
            float h = MathF.Min(b.Height, b.Width * 0.5f);
            return new ScreenRect(b.X, b.Center.Y - h * 0.5f, h * 2f, h);
        }
    }

    /// <summary>Flips the switch as a click would (the focus's Enter).</summary>
    internal void Flip()
    {
        if (!Interactable || !IsActive) return;
        IsOn = !isOn;
        Engine.Ui.NotifyClicked(this);
    }

    internal override void PointerDown(Vector2 p) => pressed = Interactable;

    internal override void PointerUp(Vector2 p, bool inside)
    {
        bool click = pressed && inside && Interactable;
        pressed = false;
        if (!click) return;
        IsOn = !isOn;
        Engine.Ui.NotifyClicked(this);
    }

    protected override void OnHidden() => pressed = false;

    internal override void Draw(UiPainter painter)
    {
        var pill = Pill;
        float h = pill.Height;
        float k = Interactable ? 1f : 0.5f;
        var track = isOn ? OnColor : UiColors.SwitchOff;
        if (IsHovered && Interactable) track = UiColors.Lighter(track, 0.12f);
        painter.Fill(pill, 1f, UiColors.Faded(track, k));
        float r = h * 0.5f;
        float cx = isOn ? pill.Right - r : pill.X + r;
        painter.Circle(new Vector2(cx, pill.Center.Y), r * (pressed ? 0.72f : 0.8f), UiColors.Faded(UiColors.Knob, k));
    }
}
