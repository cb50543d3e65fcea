using System.Runtime.CompilerServices;

namespace Laneway.Progress;

/// <summary>A reference to one field of a progress record.</summary>
public delegate ref T RecordRef<T>(SaveGame record);

/// <summary>
/// One progress value: a shared value of <see cref="Save"/>, the field of the stored record that carries it (the
/// record's field name is its key in the stored text), and what it means for which car.
/// </summary>
public sealed class ProgressMember
{
    /// <summary>Car index of a member that belongs to no car.</summary>
    public const int NoCar = -1;

    readonly Action<SaveGame> load, store;
    readonly Func<SaveGame, object?> inRecord;

    ProgressMember(SharedValue value, string recordKey, ProgressKind kind, int car, int slot,
        Action<SaveGame> load, Action<SaveGame> store, Func<SaveGame, object?> inRecord)
    {
        Value = value;
        RecordKey = recordKey;
        Kind = kind;
        Car = car;
        Slot = slot;
        this.load = load;
        this.store = store;
        this.inRecord = inRecord;
    }

    /// <summary>The progress value: Save.field, its type and its value at program start.</summary>
    public SharedValue Value { get; }

    public string Name => Value.Name;

    /// <summary>The record field and key in the stored text, exactly as stored.</summary>
    public string RecordKey { get; }

    public ProgressKind Kind { get; }

    /// <summary>The car index, or <see cref="NoCar"/>.</summary>
    public int Car { get; }

    /// <summary>Wheel set or engine stage of a bought flag; 0 for the others.</summary>
    public int Slot { get; }

    /// <summary>Copies the record field into the progress value.</summary>
    internal void Load(SaveGame record) => load(record);

    /// <summary>Copies the progress value into the record field.</summary>
    internal void Store(SaveGame record) => store(record);

    /// <summary>The record field, boxed (tests only).</summary>
    internal object? InRecord(SaveGame record) => inRecord(record);

    public static ProgressMember Int(ProgressKind kind, int car, StaticRef<int> value, RecordRef<int> field,
        int slot = 0, int initial = 0,
        [CallerArgumentExpression(nameof(value))] string valueText = "",
        [CallerArgumentExpression(nameof(field))] string fieldText = "")
        => Of(kind, car, slot, initial, value, field, valueText, fieldText);

    public static ProgressMember Bool(ProgressKind kind, int car, StaticRef<bool> value, RecordRef<bool> field,
        int slot = 0,
        [CallerArgumentExpression(nameof(value))] string valueText = "",
        [CallerArgumentExpression(nameof(field))] string fieldText = "")
        => Of(kind, car, slot, false, value, field, valueText, fieldText);

    static ProgressMember Of<T>(ProgressKind kind, int car, int slot, T initial, StaticRef<T> value, RecordRef<T> field,
        string valueText, string fieldText)
    {
        // Save takes its start-up defaults from this table, so the row must not read the field while it is made.
        var shared = new SharedValue<T>(SharedValue.NameOf(valueText), initial, value, Save.PreferenceKey, readsField: false);
        return new(shared, KeyOf(fieldText), kind, car, slot,
            r => shared.Value = field(r), r => field(r) = shared.Value, r => field(r));
    }

    // "r => ref r._Money" gives "_Money".
    static string KeyOf(string refText)
    {
        string target = SharedValue.NameOf(refText);
        int dot = target.IndexOf('.');
        if (dot < 0) throw new ArgumentException($"A progress row needs a record reference such as 'r => ref r._Money', not '{refText}'.");
        return target[(dot + 1)..];
    }
}
