using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Shared;

namespace Laneway.App;

/// <summary>Clicks on-screen controls by the operation they invoke, as a player's click on them would.</summary>
public static class ControlClicker
{
    public enum Outcome
    {
        Clicked,
        /// <summary>Such a control is in the scene but hidden or disabled, so a click cannot reach it.</summary>
        NotReachable,
        /// <summary>No control in the scene invokes the operation.</summary>
        Missing,
    }

    /// <summary>
    /// Clicks the first shown, enabled button whose operation (or an alias of it) is <paramref name="operation"/>; where every
    /// such button sits in a closed panel that a control opens (the pause menu, the settings screen), that panel is opened first.
    /// </summary>
    public static Outcome Click(Engine engine, string operation) => Click(engine, operation, 0);

    static Outcome Click(Engine engine, string operation, int depth)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var buttons = new List<Button>();
        engine.CollectComponents(buttons);
        bool any = false;
        foreach (var b in buttons)
        {
            var act = ActOf(b, operation);
            if (act == Act.None || b.Object.IsDestroyed) continue;
            any = true;
            if (!b.Object.Shown || !b.Interactable) continue;
            Do(engine, b, act);
            return Outcome.Clicked;
        }
        // A control in a panel that was built hidden has not been created yet, so it is not among the world's
        // components; such controls are named after their operation, which finds them.
        if (engine.FindByName(operation) is { IsDestroyed: false } named && named.GetComponent<Button>() is { } hidden
            && string.Equals(hidden.Operation, operation, StringComparison.Ordinal) && !buttons.Contains(hidden))
        {
            buttons.Add(hidden);
            any = true;
        }
        if (!any) return Outcome.Missing;
        foreach (var b in buttons)
        {
            var act = ActOf(b, operation);
            if (act == Act.None || b.Object.IsDestroyed || b.Object.Shown || !b.Interactable) continue;
            if (Reveal(engine, b.Object, depth) && b.Object.Shown)
            {
                Do(engine, b, act);
                return Outcome.Clicked;
            }
        }
        return Outcome.NotReachable;
    }

    /// <summary>Opens the closed panels that hold an object, innermost opener first, as a player would; true when any opened.</summary>
    public static bool Reveal(Engine engine, SceneObject target, int depth = 0)
    {
        // A panel's opener may itself sit in a closed panel (settings inside the pause menu); a few levels are plenty.
        if (depth > 4) return false;
        bool opened = false;
        for (int tries = 0; tries < 4 && !target.Shown; tries++)
        {
            OpenedBy? opener = null;
            for (var o = target; o != null; o = o.Parent)
                if (!o.ShownSelf && o.GetComponent<OpenedBy>() is { } by) { opener = by; break; }
            if (opener == null || Click(engine, opener.Operation, depth + 1) != Outcome.Clicked) break;
            opened = true;
        }
        return opened;
    }

    enum Act { None, Click, Press, Release }

    // A press-and-release pair (ButtonOperations.Release): its press operation holds the button down, its release
    // operation lets it go; its own operation otherwise, and any further name it answers to, is a whole click.
    static Act ActOf(Button b, string operation)
    {
        var more = b.Object.GetComponent<ButtonOperations>();
        if (more != null && Is(more.Release, operation)) return Act.Release;
        if (more != null && more.Release.Length > 0 && Is(b.Operation, operation)) return Act.Press;
        if (Is(b.Operation, operation) || (more != null && Array.IndexOf(more.Also, operation) >= 0)) return Act.Click;
        return Act.None;
    }

    static void Do(Engine engine, Button b, Act act)
    {
        // A scripted click on a pad or switch is a finger's: it brings them into sight first, as a touch would.
        ScriptedTouch.PadsHolding(engine, b.Object)?.Touch();
        if (act == Act.Release)
        {
            // Not held: press first, so the release still reaches its handler as a player's tap would.
            if (!b.IsHeld) b.Press();
            b.Release();
        }
        else if (act == Act.Press) b.Press();
        else
        {
            b.Press();
            b.Release();
        }
    }

    static bool Is(string name, string operation) => name.Length > 0 && string.Equals(name, operation, StringComparison.Ordinal);

    /// <summary>The operations the scene's controls invoke, sorted, for an error message.</summary>
    public static List<string> Operations(Engine engine)
    {
        var buttons = new List<Button>();
        engine.CollectComponents(buttons);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var b in buttons)
        {
            if (b.Object.IsDestroyed) continue;
            if (b.Operation.Length > 0) names.Add(b.Operation);
            var more = b.Object.GetComponent<ButtonOperations>();
            if (more == null) continue;
            foreach (var name in more.Also) names.Add(name);
            if (more.Release.Length > 0) names.Add(more.Release);
        }
        return names.ToList();
    }
}
