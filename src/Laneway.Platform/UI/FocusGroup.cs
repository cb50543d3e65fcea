using Laneway.Platform.Objects;

namespace Laneway.Platform.UI;

/// <summary>
/// A part of a screen the focus steps out of with Esc or the gamepad's B: while the shown focus rests on a widget on this
/// object or below it, going back moves it to <see cref="Exit"/> (a shop's tab, say) instead of leaving the screen.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>The widget the focus goes back to; null leaves going back to the screen.</summary>
    public Widget? Exit { get; set; }
}
