using Laneway.Garage;
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;

namespace Laneway.Hosting;

/// <summary>
/// Controls inside groups that open on a press (<see cref="OpenedBy"/>): the garage view, the shop tabs. Such a control
/// is named after its operation, so it is found while hidden; opening presses the group's opener, outermost first.
/// </summary>
static class ClosedGroups
{
    // Openers inside closed groups open those first; a group that only opens from inside itself stops here.
    const int MaxNesting = 4;
    static int nesting;

    /// <summary>True when the scene holds a control named after <paramref name="operation"/> that invokes it, shown or not.</summary>
    public static bool Exists(Engine engine, string operation)
        => engine.FindByName(operation) is { IsDestroyed: false } o && o.GetComponent<Button>() is { } b && b.Operation == operation;

    /// <summary>Opens the closed groups around the control named <paramref name="operation"/>; false when none opened.</summary>
    public static bool Open(Engine engine, string operation)
    {
        if (nesting >= MaxNesting) return false;
        var o = engine.FindByName(operation);
        if (o == null) return false;
        var path = new List<OpenedBy>();
        for (var p = o.Parent; p != null; p = p.Parent)
            if (!p.ShownSelf && p.GetComponent<OpenedBy>() is { } opener) path.Add(opener);
        bool opened = false;
        nesting++;
        try
        {
            for (int i = path.Count - 1; i >= 0; i--)
                if (!path[i].Object.ShownSelf && ControlClicker.Click(engine, path[i].Operation) == ControlClicker.Outcome.Clicked) opened = true;
        }
        finally { nesting--; }
        return opened;
    }
}
