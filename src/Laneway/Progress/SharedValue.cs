using System.Runtime.CompilerServices;

namespace Laneway.Progress;

/// <summary>A reference to one class-level variable, so that a table row reads and writes the variable it names.</summary>
public delegate ref T StaticRef<T>();

/// <summary>
/// One shared value: the class-level variable named Class.field, its type, its value at program start and the
/// preference key it is decided from, if any. The variable itself stays a plain field on its class.
/// </summary>
public abstract class SharedValue
{
    private protected SharedValue(string name, string preferenceKey)
    {
        Name = name;
        PreferenceKey = preferenceKey;
    }

    /// <summary>Class.field, spelt as the components spell it.</summary>
    public string Name { get; }

    /// <summary>The preference key the value is stored under or decided from; empty when there is none.</summary>
    public string PreferenceKey { get; }

    /// <summary>The one class whose code writes the value; null until the table names it.</summary>
    public Type? Writer { get; private set; }

    /// <summary>The classes that write the value besides <see cref="Writer"/>, because the game's rules have them do it, each with that rule.</summary>
    public IReadOnlyList<OtherWriter> OtherWriters { get; private set; } = [];

    public abstract Type Type { get; }

    /// <summary>The value at program start, boxed (tables and tests, never a step).</summary>
    public abstract object? Initial { get; }

    /// <summary>The value now, boxed (tables and tests, never a step).</summary>
    public abstract object? Current { get; }

    /// <summary>Puts the value back to its value at program start.</summary>
    public abstract void Reset();

    /// <summary>A place for a second world's value of the variable, holding its value now (see <see cref="SharedTurns"/>).</summary>
    public abstract SharedValueSlot NewSlot();

    /// <summary>Names the class that writes the value, once; the table does this when the game's code is loaded.</summary>
    internal void NameWriter(Type writer, IReadOnlyList<OtherWriter> others)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(others);
        if (Writer != null) throw new InvalidOperationException($"The shared value {Name} already has its writer, {Writer.Name}.");
        Writer = writer;
        OtherWriters = others;
    }

    /// <summary>
    /// A row for the variable <paramref name="field"/> refers to, named after the reference's text
    /// (<c>() => ref CarControl.Speed</c> names "CarControl.Speed"), so each name is written once; only
    /// <paramref name="writer"/>'s code writes it, and the classes in <paramref name="also"/> where the game's rules say.
    /// </summary>
    public static SharedValue<T> Of<T>(T initial, StaticRef<T> field, Type writer, string preferenceKey = "",
        OtherWriter[]? also = null, [CallerArgumentExpression(nameof(field))] string fieldText = "")
    {
        var value = new SharedValue<T>(NameOf(fieldText), initial, field, preferenceKey);
        value.NameWriter(writer, also ?? []);
        return value;
    }

    /// <summary>The Class.field that a reference lambda's text points at.</summary>
    internal static string NameOf(string refText)
    {
        // The text after "ref ", without spaces: "() => ref Save.Money" gives "Save.Money".
        // A span search: ordinal without waking the culture tables, which this runs too early at start-up to pay for.
        int at = refText.AsSpan().LastIndexOf("ref ");
        string target = at < 0 ? "" : refText[(at + 4)..].Trim();
        if (target.Length == 0 || target.Any(char.IsWhiteSpace))
            throw new ArgumentException($"A shared-value row needs a reference lambda such as '() => ref Class.field', not '{refText}'.");
        return target;
    }
}

/// <summary>A shared value of type <typeparamref name="T"/>.</summary>
public sealed class SharedValue<T> : SharedValue
{
    readonly StaticRef<T> variable;

    internal SharedValue(string name, T initial, StaticRef<T> field, string preferenceKey, bool readsField = true)
        : base(name, preferenceKey)
    {
        variable = field;
        InitialValue = initial;
        // The game makes its rows when its code is loaded, before any of it runs: this is the field as declared.
        StartValue = readsField ? field() : initial;
    }

    public T InitialValue { get; }

    /// <summary>What the field held when this row was made (tests compare it with <see cref="InitialValue"/>); a row
    /// that supplies its field's default instead holds <see cref="InitialValue"/>.</summary>
    internal T StartValue { get; }

    /// <summary>The variable itself.</summary>
    public ref T Value => ref variable();

    public override Type Type => typeof(T);
    public override object? Initial => InitialValue;
    public override object? Current => variable();
    public override void Reset() => variable() = InitialValue;

    public override SharedValueSlot NewSlot() => new Slot(this);

    sealed class Slot(SharedValue<T> value) : SharedValueSlot
    {
        T held = value.Value;

        public override void Swap()
        {
            T now = value.Value;
            value.Value = held;
            held = now;
        }
    }
}
