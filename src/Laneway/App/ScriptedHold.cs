using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Run;

namespace Laneway.App;

/// <summary>
/// A scripted finger on one on-screen control, found by its object's name. It is down while the script holds it and a
/// finger could reach the control (shown, enabled, not under a menu that stops clicks); when the control goes out of reach
/// it lets go without a click, and it presses again once the control is back while the hold lasts.
/// </summary>
public sealed class ScriptedHold
{
    readonly string objectName;
    IPressable? control;
    TouchControls? pads;
    bool down;

    public ScriptedHold(string objectName) => this.objectName = objectName ?? throw new ArgumentNullException(nameof(objectName));

    /// <summary>True while the finger holds the control down.</summary>
    public bool IsDown => down;

    /// <summary>Moves the finger for this step: <paramref name="wanted"/> is whether the script holds the control now.</summary>
    public void Update(Engine engine, bool wanted)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var c = Find(engine);
        // Hiding a button lets it go by itself; the finger then counts as lifted, so it presses again when the button is back.
        if (down && c is Button { IsHeld: false }) down = false;
        bool reachable = c != null && Reachable(engine, c);
        bool want = wanted && reachable;
        if (want == down) return;
        down = want;
        if (want)
        {
            // A finger on a pad is a touch: the pads come into sight as it presses.
            pads?.Touch();
            c!.Press();
        }
        else if (c == null) return;
        else if (!reachable && c is Button b) b.ReleaseAt(inside: false);
        else c.Release();
    }

    IPressable? Find(Engine engine)
    {
        if (control is Component { Object.IsDestroyed: false }) return control;
        // The scene changed (or the control is not built yet): the finger is on nothing until it finds the new one.
        control = null;
        pads = null;
        down = false;
        var o = engine.FindByName(objectName);
        if (o == null) return null;
        for (int i = 0; i < o.Components.Count; i++)
            if (o.Components[i] is IPressable p)
            {
                pads = ScriptedTouch.PadsHolding(engine, o);
                return control = p;
            }
        return null;
    }

    static bool Reachable(Engine engine, IPressable p) => p switch
    {
        Button b => engine.Ui.CanPress(b),
        Component c => c.IsActive,
        _ => true,
    };
}
