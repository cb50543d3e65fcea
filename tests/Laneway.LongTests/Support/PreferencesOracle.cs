using System.Globalization;
using System.Text.Json;

namespace Laneway.Tests.Support;

/// <summary>
/// What a start must keep of a preferences file, worked out on its own: every key in it, with its value as "type:text"
/// when its last member is one typed value and null when that member is damaged; null for a file that is not one JSON
/// object, which must be set aside whole. Members whose key is not text are only counted as damaged.
/// </summary>
public static class PreferencesOracle
{
    public static Dictionary<string, string?>? Entries(byte[] file, out int damaged)
    {
        damaged = 0;
        ReadOnlyMemory<byte> bytes = file;
        if (file.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var kept = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                string? key = Text(() => member.Name);
                if (key == null)
                {
                    damaged++;
                    continue;
                }
                string? value = key.Length == 0 ? null : Typed(member.Value);
                if (value == null) damaged++;
                // The last member of a key decides.
                kept[key] = value;
            }
            return kept;
        }
    }

    /// <summary>A store's value under a key in the same "type:text" form, or null when it holds none.</summary>
    public static string? Stored(Laneway.Platform.Storage.MemoryPreferencesStore store, string key)
    {
        if (!store.HasKey(key)) return null;
        const string none = "\u0001no string";
        string s = store.GetString(key, none);
        if (!ReferenceEquals(s, none)) return "string:" + s;
        if (store.GetInt(key, 1) == store.GetInt(key, 2)) return "int:" + store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        return "float:" + store.GetAsText(key);
    }

    static string? Typed(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return null;
        var members = value.EnumerateObject().ToList();
        if (members.Count != 1) return null;
        var (tag, v) = (Text(() => members[0].Name), members[0].Value);
        switch (tag)
        {
            case "int":
                return v.ValueKind == JsonValueKind.Number && int.TryParse(v.GetRawText(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)
                    ? "int:" + i.ToString(CultureInfo.InvariantCulture) : null;
            case "float":
                if (v.ValueKind == JsonValueKind.Number)
                    return "float:" + float.Parse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture).ToString("R", CultureInfo.InvariantCulture);
                if (v.ValueKind != JsonValueKind.String) return null;
                return Text(() => v.GetString()) is "NaN" or "Infinity" or "-Infinity" ? "float:" + v.GetString() : null;
            case "string":
                return v.ValueKind == JsonValueKind.String && Text(() => v.GetString()) is string s ? "string:" + s : null;
            default:
                return null;
        }
    }

    // Bytes that are not UTF-8 or half a surrogate pair make no text.
    static string? Text(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
