using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>
/// An on-screen button: press and release events, and a click when released over it after a press. Highlighted on hover and press.
/// Its caption is a child <see cref="TextLabel"/>; a <see cref="KeyBinding"/> lets a key work it through the same handlers.
/// </summary>
public sealed class Button : Widget, IPressable
{
    /// <summary>The pointer went down on the button.</summary>
    public event Action? Pressed;

    /// <summary>The pointer came up after pressing the button (over it or not).</summary>
    public event Action? Released;

    /// <summary>Pressed and released over the button.</summary>
    public event Action? Clicked;

    /// <summary>
    /// The name of the operation a click on this button invokes (for example "NextCar"): scripted runs and key lists
    /// find the control by it. Empty when the button names none.
    /// </summary>
    public string Operation { get; set; } = "";

    /// <summary>The face colour.</summary>
    public Rgba Color { get; set; } = UiColors.ButtonFace;

    /// <summary>Corner roundness 0 (square) to 1 (fully round).</summary>
    public float Roundness { get; set; } = 0.35f;

    /// <summary>Outline colour when not held; fully transparent for none.</summary>
    public Rgba OutlineColor { get; set; } = new(255, 255, 255, 40);

    /// <summary>True while held down.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Presses the button as a pointer going down on it would.</summary>
    public void Press()
    {
        if (!Interactable || !IsActive || IsHeld) return;
        IsHeld = true;
        Raise(Pressed);
    }

    /// <summary>Releases the button over it: a release, then a click.</summary>
    public void Release() => ReleaseAt(inside: true);

    /// <summary>Releases the button with the pointer inside it (a click) or outside it (no click).</summary>
    public void ReleaseAt(bool inside)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Raise(Released);
        if (!inside || !Interactable || !IsActive) return;
        Raise(Clicked);
        Engine.Ui.NotifyClicked(this);
    }

    protected override void OnHidden()
    {
        // A hidden button cannot stay held: let go without a click.
        if (IsHeld) ReleaseAt(inside: false);
    }

    internal override bool TakesPointer => true;

    internal override bool CanFocus => true;

    internal override (ScreenRect Rect, float Roundness) FocusShape => (Bounds, Roundness);

    internal override void PointerDown(Vector2 p) => Press();

    internal override void PointerUp(Vector2 p, bool inside) => ReleaseAt(inside);

    internal override void Draw(UiPainter painter)
    {
        var face = Color;
        var edge = OutlineColor;
        var r = Bounds;
        if (!Interactable) face = UiColors.Faded(face, 0.5f);
        else if (IsHeld)
        {
            face = Rgba.Lerp(face, UiColors.Accent with { A = face.A }, 0.45f);
            edge = UiColors.Accent;
            r = r.Inflate(-MathF.Min(r.Width, r.Height) * 0.03f);
        }
        else if (IsHovered || IsFocused)
        {
            face = UiColors.Lighter(face, 0.18f);
            edge = UiColors.Lighter(edge, 0.3f) with { A = (byte)Math.Min(255, edge.A + 60) };
        }
        painter.Fill(r, Roundness, face);
        painter.Outline(r, Roundness, MathF.Max(1f, 2f * Scale), edge);
    }
}
