using System.Globalization;
using Laneway.Platform.Diagnostics;

namespace Laneway.Platform.Storage;

/// <summary>A preferences store that lives in memory only (tests, headless runs); a flush counts but keeps nothing.</summary>
public class MemoryPreferencesStore : IPreferencesStore
{
    /// <summary>The stored values by key: int, float or string.</summary>
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    HashSet<string>? notedNonFinite;

    /// <summary>Where notes about values read in place of stored ones go (nowhere unless set).</summary>
    public DiagnosticLog Log { get; set; } = DiagnosticLog.Discard;

    /// <summary>How many times the store was flushed.</summary>
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(Check(key), out var v) && v is int i ? i : defaultValue;

    /// <summary>
    /// The float under a key, or the default when it holds none; a stored NaN or infinity also reads as the default (no
    /// setting means that, and one would reach the physics), with one note per key in <see cref="Log"/>.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(Check(key), out var v) || v is not float f) return defaultValue;
        if (float.IsFinite(f)) return f;
        if ((notedNonFinite ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
            Log.Write($"preference {key} holds {f.ToString(CultureInfo.InvariantCulture)}, not a finite number; it reads as its default {defaultValue.ToString(CultureInfo.InvariantCulture)}");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(Check(key), out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Values[Check(key)] = value;

    public void SetFloat(string key, float value) => Values[Check(key)] = value;

    public void SetString(string key, string value) => Values[Check(key)] = value ?? throw new ArgumentNullException(nameof(value));

    public bool HasKey(string key) => Values.ContainsKey(Check(key));

    public virtual void Flush() => FlushCount++;

    /// <summary>The value under a key written as text (floats so that they read back exactly), or null when the key holds none.</summary>
    public string? GetAsText(string key) => Values.TryGetValue(Check(key), out var v)
        ? v is float f ? f.ToString("R", CultureInfo.InvariantCulture) : Convert.ToString(v, CultureInfo.InvariantCulture)
        : null;

    /// <summary>Every value, typed, in the preferences file's text (a copy to take along, as a replay does).</summary>
    public byte[] Export() => PreferencesFileFormat.Encode(Values);

    /// <summary>Sets a value by its stored type (int, float or string); false for any other type.</summary>
    public bool SetValue(string key, object value)
    {
        if (value is not (int or float or string)) return false;
        Values[Check(key)] = value;
        return true;
    }

    /// <summary>A store in memory holding exactly the values of an <see cref="Export"/>; null, with the reason, when the text is not one whole.</summary>
    public static MemoryPreferencesStore? Import(ReadOnlySpan<byte> bytes, out string reason)
    {
        var store = new MemoryPreferencesStore();
        var damaged = new List<PreferencesFileFormat.Damage>();
        if (!PreferencesFileFormat.TryDecode(bytes, store.Values, damaged, out reason)) return null;
        if (damaged.Count > 0)
        {
            reason = $"its preference {damaged[0].Name} is damaged ({damaged[0].Reason})";
            return null;
        }
        return store;
    }

    /// <summary>Every key with its value written as text (for diagnostics).</summary>
    public IEnumerable<KeyValuePair<string, string>> Dump()
    {
        foreach (var kv in Values.OrderBy(k => k.Key, StringComparer.Ordinal))
            yield return new(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? "");
    }

    static string Check(string key) => string.IsNullOrEmpty(key) ? throw new ArgumentException("A preference key must not be empty.", nameof(key)) : key;
}
