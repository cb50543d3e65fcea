using Laneway.Platform.Hosting;
using Laneway.Platform.UI;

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
    /// Clicks the first shown, enabled button whose operation is <paramref name="operation"/>; a button inside a closed
    /// group (see <see cref="ClosedGroups"/>) is reached by opening the group first.
    /// </summary>
    public static Outcome Click(Engine engine, string operation)
    {
        var outcome = ClickShown(engine, operation);
        if (outcome == Outcome.Clicked) return outcome;
        bool exists = ClosedGroups.Exists(engine, operation);
        if (exists && ClosedGroups.Open(engine, operation)) outcome = ClickShown(engine, operation);
        // A control that is there but hidden (a shop of a locked car, a buy control for what is owned) takes no click.
        return outcome == Outcome.Missing && exists ? Outcome.NotReachable : outcome;
    }

    static Outcome ClickShown(Engine engine, string operation)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var buttons = new List<Button>();
        engine.CollectComponents(buttons);
        bool any = false;
        foreach (var b in buttons)
        {
            if (!string.Equals(b.Operation, operation, StringComparison.Ordinal) || b.Object.IsDestroyed) continue;
            any = true;
            if (!b.Object.Shown || !b.Interactable) continue;
            b.Press();
            b.Release();
            return Outcome.Clicked;
        }
        return any ? Outcome.NotReachable : Outcome.Missing;
    }

    /// <summary>The operations the scene's controls invoke, sorted, for an error message.</summary>
    public static List<string> Operations(Engine engine)
    {
        var buttons = new List<Button>();
        engine.CollectComponents(buttons);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var b in buttons)
            if (b.Operation.Length > 0 && !b.Object.IsDestroyed) names.Add(b.Operation);
        return names.ToList();
    }
}
