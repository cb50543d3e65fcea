using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Laneway.Platform.Storage;

/// <summary>
/// The preferences file's text: one JSON object whose members are keys, each holding {"int": n}, {"float": x} or
/// {"string": "..."}. A member that does not fit is damaged on its own: reading leaves it out and goes on with the rest.
/// </summary>
internal static class PreferencesFileFormat
{
    /// <summary>One member left out: its key (null when the key itself is not text), its place among the members, and why.</summary>
    public readonly record struct Damage(string? Key, int Position, string Reason)
    {
        /// <summary>The member as a message names it.</summary>
        public string Name => Key != null ? $"\"{Key}\"" : $"member {Position} (its key is not text)";
    }

    /// <summary>
    /// Reads every sound member into <paramref name="values"/> and every damaged one into <paramref name="damaged"/>.
    /// False, with the reason, only when the text is not one JSON object at all.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, Dictionary<string, object> values, List<Damage> damaged, out string reason)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.IsEmpty)
        {
            reason = "it is empty";
            return false;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            reason = $"it is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "it does not hold a JSON object";
                return false;
            }
            int index = 0;
            foreach (var entry in root.EnumerateObject())
            {
                index++;
                string key;
                try
                {
                    key = entry.Name;
                }
                catch (InvalidOperationException)
                {
                    // Bytes that are not UTF-8, or an escape naming half a character: no key can be made of it.
                    damaged.Add(new Damage(null, index, "its key is not text"));
                    continue;
                }
                // The last member of a key decides, as a reader of the text would take it.
                if (TryDecodeValue(key, entry.Value, out object? value, out string why))
                {
                    values[key] = value!;
                }
                else
                {
                    values.Remove(key);
                    damaged.Add(new Damage(key, index, why));
                }
            }
        }
        reason = "";
        return true;
    }

    static bool TryDecodeValue(string key, JsonElement entry, out object? value, out string reason)
    {
        value = null;
        reason = "it is not a single int, float or string value";
        if (key.Length == 0)
        {
            reason = "its key is empty";
            return false;
        }
        if (entry.ValueKind != JsonValueKind.Object) return false;
        int count = 0;
        JsonProperty typed = default;
        foreach (var p in entry.EnumerateObject())
        {
            typed = p;
            count++;
        }
        if (count != 1) return false;
        string tag;
        try
        {
            tag = typed.Name;
        }
        catch (InvalidOperationException)
        {
            reason = "its type is not int, float or string";
            return false;
        }
        var v = typed.Value;
        switch (tag)
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) value = i;
                else reason = "its int is not a whole number that fits in 32 bits";
                break;
            case "float":
                if (TryReadFloat(v, out float f)) value = f;
                else reason = "its float is not a number";
                break;
            case "string":
                if (v.ValueKind != JsonValueKind.String) reason = "its string is not a JSON string";
                else if (TryReadString(v, out string? s)) value = s;
                else reason = "its string is not valid text";
                break;
            default:
                reason = "its type is not int, float or string";
                break;
        }
        return value != null;
    }

    // Bytes that are not UTF-8, or an escape naming half a surrogate pair, make no string.
    static bool TryReadString(JsonElement v, out string? s)
    {
        try
        {
            s = v.GetString();
            return s != null;
        }
        catch (InvalidOperationException)
        {
            s = null;
            return false;
        }
    }

    static bool TryReadFloat(JsonElement v, out float f)
    {
        if (v.ValueKind == JsonValueKind.Number)
            return float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f);
        f = 0f;
        if (v.ValueKind != JsonValueKind.String || !TryReadString(v, out string? word)) return false;
        switch (word)
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    /// <summary>Every value as the file's text, keys in ordinal order.</summary>
    public static byte[] Encode(Dictionary<string, object> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            foreach (string key in keys)
            {
                w.WriteStartObject(key);
                switch (values[key])
                {
                    case int i:
                        w.WriteNumber("int", i);
                        break;
                    case float f:
                        w.WritePropertyName("float");
                        // Shortest text that reads back to the same bits; JSON has no NaN or infinities, so those are words.
                        if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                        else w.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                        break;
                    case string s:
                        w.WriteString("string", s);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
