using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.UI;

namespace Laneway.Hosting;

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
            if (!Answers(b, operation) || b.Object.IsDestroyed) continue;
            any = true;
            if (!b.Object.Shown || !b.Interactable) continue;
            b.Press();
            b.Release();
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
            if (!Answers(b, operation) || b.Object.IsDestroyed || b.Object.Shown || !b.Interactable) continue;
            if (Reveal(engine, b.Object, depth) && b.Object.Shown)
            {
                b.Press();
                b.Release();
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

    static bool Answers(Button b, string operation)
    {
        if (string.Equals(b.Operation, operation, StringComparison.Ordinal)) return true;
        var alias = b.Object.GetComponent<OperationAlias>();
        if (alias == null) return false;
        foreach (var name in alias.Names)
            if (string.Equals(name, operation, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The operations the scene's controls invoke, sorted, for an error message.</summary>
    public static List<string> Operations(Engine engine)
    {
        var buttons = new List<Button>();
        engine.CollectComponents(buttons);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var b in buttons)
            if (b.Operation.Length > 0 && !b.Object.IsDestroyed)
            {
                names.Add(b.Operation);
                foreach (var alias in b.Object.GetComponent<OperationAlias>()?.Names ?? Array.Empty<string>()) names.Add(alias);
            }
        return names.ToList();
    }
}
