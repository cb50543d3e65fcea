using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>An on-screen button: press and release events, and a click when released over it after a press. Highlighted on hover and press.</summary>
public sealed class Button : Component, IPressable
{
    /// <summary>The pointer went down on the button.</summary>
    public event Action? Pressed;

    /// <summary>The pointer came up after pressing the button (over it or not).</summary>
    public event Action? Released;

    /// <summary>Pressed and released over the button.</summary>
    public event Action? Clicked;

    /// <summary>False to ignore the pointer (drawn dimmed).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The face colour.</summary>
    public Rgba Color { get; set; } = new(40, 48, 64, 220);

    /// <summary>True while held down.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>True while the pointer is over it (set by the UI system).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Presses the button as a pointer going down on it would.</summary>
    public void Press()
    {
        if (!Interactable || !IsActive || IsHeld) return;
        IsHeld = true;
        Pressed?.Invoke();
    }

    /// <summary>Releases the button over it: a release, then a click.</summary>
    public void Release() => ReleaseAt(inside: true);

    /// <summary>Releases the button with the pointer inside it (a click) or outside it (no click).</summary>
    public void ReleaseAt(bool inside)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released?.Invoke();
        if (inside && Interactable && IsActive) Clicked?.Invoke();
    }

    protected override void OnHidden()
    {
        // A hidden button cannot stay held: let go without a click.
        if (IsHeld) ReleaseAt(inside: false);
    }
}
