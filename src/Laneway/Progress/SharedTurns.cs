namespace Laneway.Progress;

/// <summary>
/// Every shared value taking turns between the window's world and a second one that runs beside it step by step (the
/// daily road's ghost): the second world has its own values only while it runs (<see cref="Visit"/> … <see cref="Return"/>),
/// so nothing it does reaches the run being driven, and nothing of that run reaches it. Each turn swaps plain fields,
/// allocating nothing. The second world's values start as the window's are when the turns are made.
/// </summary>
public sealed class SharedTurns
{
    readonly SharedValueSlot[] slots;
    bool away;

    public SharedTurns()
    {
        var all = SharedValues.All;
        slots = new SharedValueSlot[all.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = all[i].NewSlot();
    }

    /// <summary>True while the second world has the values.</summary>
    public bool Away => away;

    /// <summary>Sets the window's values aside and puts the second world's in.</summary>
    public void Visit()
    {
        if (away) return;
        Swap();
        away = true;
    }

    /// <summary>Keeps the second world's values and puts the window's back.</summary>
    public void Return()
    {
        if (!away) return;
        Swap();
        away = false;
    }

    void Swap()
    {
        for (int i = 0; i < slots.Length; i++) slots[i].Swap();
    }
}
