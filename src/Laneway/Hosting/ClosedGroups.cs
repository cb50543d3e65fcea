using Laneway.Garage;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Hosting;

/// <summary>
/// Controls inside groups that open on a press (<see cref="OpenedBy"/>): the garage view, the shop tabs. Such a control
/// is named after its operation, so it is found while hidden; opening presses the group's opener, outermost first.
/// </summary>
static class ClosedGroups
{
    /// <summary>True when the scene holds a control named after <paramref name="operation"/> that invokes it, shown or not.</summary>
    public static bool Exists(Engine engine, string operation)
        => engine.FindByName(operation) is { IsDestroyed: false } o && o.GetComponent<Button>() is { } b && b.Operation == operation;

    /// <summary>Opens the closed groups around the control named <paramref name="operation"/>; false when there is none to open.</summary>
    public static bool Open(Engine engine, string operation) => Open(engine, operation, depth: 0);

    static bool Open(Engine engine, string operation, int depth)
    {
        if (depth > 4) return false;
        var o = engine.FindByName(operation);
        if (o == null || o.GetComponent<Button>() is not { } b || b.Operation != operation) return false;
        var path = new List<OpenedBy>();
        for (var p = o.Parent; p != null; p = p.Parent)
            if (!p.ShownSelf && p.GetComponent<OpenedBy>() is { } opener) path.Add(opener);
        if (path.Count == 0) return false;
        bool opened = false;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i].Object.ShownSelf) continue;
            string by = path[i].Operation;
            if (ClickOrOpen(engine, by, depth) == ControlClicker.Outcome.Clicked) opened = true;
        }
        return opened;
    }

    static ControlClicker.Outcome ClickOrOpen(Engine engine, string operation, int depth)
    {
        var outcome = ControlClicker.Click(engine, operation);
        if (outcome != ControlClicker.Outcome.Clicked && Open(engine, operation, depth + 1)) outcome = ControlClicker.Click(engine, operation);
        return outcome;
    }
}
