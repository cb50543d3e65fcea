using Laneway.Content;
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

    /// <summary>Clicks the first shown, enabled button whose operation is <paramref name="operation"/>.</summary>
    public static Outcome Click(Engine engine, string operation)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var buttons = new List<Button>();
        engine.CollectComponents(buttons);
        bool any = false;
        foreach (var b in buttons)
        {
            var more = b.Object.GetComponent<ButtonOperations>();
            // A press-and-release pair: its press operation holds the button down, its release operation lets it go.
            bool pressOnly = more != null && more.Release.Length > 0 && Is(b.Operation, operation);
            bool releaseOnly = more != null && Is(more.Release, operation);
            bool click = Is(b.Operation, operation) || (more != null && Array.IndexOf(more.Also, operation) >= 0);
            if (!(click || releaseOnly) || b.Object.IsDestroyed) continue;
            any = true;
            if (!b.Object.Shown || !b.Interactable) continue;
            if (releaseOnly)
            {
                // Not held: press first, so the release still reaches its handler as a player's tap would.
                if (!b.IsHeld) b.Press();
                b.Release();
            }
            else if (pressOnly) b.Press();
            else
            {
                b.Press();
                b.Release();
            }
            return Outcome.Clicked;
        }
        return any ? Outcome.NotReachable : Outcome.Missing;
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
