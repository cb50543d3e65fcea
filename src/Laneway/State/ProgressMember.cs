using System.Runtime.CompilerServices;

namespace Laneway.State;

/// <summary>A reference to one field of a progress record.</summary>
public delegate ref T RecordRef<T>(SaveGame record);

/// <summary>
/// One progress value: a shared value of <see cref="Save"/> paired with the field of the stored record that carries
/// it (the record's field name is its key in the stored text), and what it means for which car.
/// </summary>
public abstract class ProgressMember : SharedValue
{
    /// <summary>Car index of a member that belongs to no car.</summary>
    public const int NoCar = -1;

    private protected ProgressMember(string name, string recordKey, ProgressKind kind, int car, int slot)
        : base(name, Save.PreferenceKey)
    {
        RecordKey = recordKey;
        Kind = kind;
        Car = car;
        Slot = slot;
    }

    /// <summary>The record field and key in the stored text, exactly as stored.</summary>
    public string RecordKey { get; }

    public ProgressKind Kind { get; }

    /// <summary>The car index, or <see cref="NoCar"/>.</summary>
    public int Car { get; }

    /// <summary>Wheel set or engine stage of a bought flag; 0 for the others.</summary>
    public int Slot { get; }

    /// <summary>Copies the record field into the progress value.</summary>
    internal abstract void Load(SaveGame record);

    /// <summary>Copies the progress value into the record field.</summary>
    internal abstract void Store(SaveGame record);

    /// <summary>The record field, boxed (tests only).</summary>
    internal abstract object? InRecord(SaveGame record);

    public static ProgressMember<int> Int(ProgressKind kind, int car, StaticRef<int> value, RecordRef<int> field,
        int slot = 0, int initial = 0,
        [CallerArgumentExpression(nameof(value))] string valueText = "",
        [CallerArgumentExpression(nameof(field))] string fieldText = "")
        => new(NameOf(valueText), KeyOf(fieldText), kind, car, slot, initial, value, field);

    public static ProgressMember<bool> Bool(ProgressKind kind, int car, StaticRef<bool> value, RecordRef<bool> field,
        int slot = 0,
        [CallerArgumentExpression(nameof(value))] string valueText = "",
        [CallerArgumentExpression(nameof(field))] string fieldText = "")
        => new(NameOf(valueText), KeyOf(fieldText), kind, car, slot, false, value, field);

    // "r => ref r._Money" gives "_Money".
    static string KeyOf(string refText)
    {
        string target = Target(refText, "ref ");
        int dot = target.IndexOf('.');
        if (dot < 0) throw new ArgumentException($"A progress row needs a record reference such as 'r => ref r._Money', not '{refText}'.");
        return target[(dot + 1)..];
    }
}

/// <summary>A progress member of type <typeparamref name="T"/>.</summary>
public sealed class ProgressMember<T> : ProgressMember
{
    readonly StaticRef<T> value;
    readonly RecordRef<T> recordField;

    internal ProgressMember(string name, string recordKey, ProgressKind kind, int car, int slot, T initial,
        StaticRef<T> value, RecordRef<T> field) : base(name, recordKey, kind, car, slot)
    {
        this.value = value;
        recordField = field;
        InitialValue = initial;
    }

    public T InitialValue { get; }

    /// <summary>The progress value itself.</summary>
    public ref T Value => ref value();

    public override Type Type => typeof(T);
    public override object? Initial => InitialValue;
    public override object? Current => value();
    public override void Reset() => value() = InitialValue;
    internal override void Load(SaveGame record) => value() = recordField(record);
    internal override void Store(SaveGame record) => recordField(record) = value();
    internal override object? InRecord(SaveGame record) => recordField(record);
}
