namespace Laneway.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// A button was clicked or a toggle flipped by the player (after the control's own handlers ran): one place for a
    /// game to answer every control, with a sound for one, without hooking each.
    /// </summary>
    public event Action<Widget>? Clicked;

    internal void NotifyClicked(Widget control)
    {
        var handler = Clicked;
        if (handler == null) return;
        try { handler(control); }
        catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(control, e); }
    }
}
