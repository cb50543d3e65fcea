namespace Laneway.Progress;

/// <summary>
/// The progress values taking turns between the window's own and a second world's (a replay being watched): the second
/// world has them only while it runs (<see cref="Visit"/> … <see cref="Return"/>), so nothing it does reaches the
/// player's progress, which is stored from the values.
/// </summary>
public sealed class ProgressTurns
{
    readonly SaveGame own = new(), visited = new();
    bool away;

    /// <summary>Sets the window's values aside, for the second world to load its own over them (as its progress holder does when built).</summary>
    public void Leave()
    {
        if (away) return;
        ProgressTable.Store(own);
        away = true;
    }

    /// <summary>Sets the window's values aside and puts the second world's back.</summary>
    public void Visit()
    {
        if (away) return;
        ProgressTable.Store(own);
        ProgressTable.Load(visited);
        away = true;
    }

    /// <summary>Keeps the second world's values and puts the window's back.</summary>
    public void Return()
    {
        if (!away) return;
        ProgressTable.Store(visited);
        ProgressTable.Load(own);
        away = false;
    }
}
