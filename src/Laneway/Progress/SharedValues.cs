namespace Laneway.Progress;

/// <summary>
/// Every shared value with its value at program start: the progress values of <see cref="ProgressTable"/> and the
/// values of the component classes, which the game registers at program start (this folder cannot name those classes).
/// The values live on their classes for the whole process; only tests put them back, the game never resets them as a group.
/// </summary>
public static class SharedValues
{
    static readonly List<SharedValue> registered = [];

    /// <summary>The registered shared values followed by the progress values.</summary>
    public static IReadOnlyList<SharedValue> All => [.. registered, .. ProgressTable.Members.Select(m => m.Value)];

    /// <summary>Adds the shared values of the component classes; a value registered twice is refused.</summary>
    public static void Register(IEnumerable<SharedValue> values)
    {
        foreach (var value in values)
        {
            if (registered.Exists(v => v.Name == value.Name) || ProgressTable.Members.Any(m => m.Name == value.Name))
                throw new InvalidOperationException($"The shared value {value.Name} is registered twice.");
            registered.Add(value);
        }
    }

    /// <summary>Names the one class that writes every progress value of a kind (this folder cannot name the garage's classes).</summary>
    public static void NameProgressWriter(ProgressKind kind, Type writer)
    {
        foreach (var member in ProgressTable.Members)
            if (member.Kind == kind) member.Value.NameWriter(writer, []);
    }

    /// <summary>Puts every shared value back to its value at program start (tests only).</summary>
    public static void ResetAll()
    {
        foreach (var value in registered) value.Reset();
        ProgressTable.ResetAll();
    }
}
