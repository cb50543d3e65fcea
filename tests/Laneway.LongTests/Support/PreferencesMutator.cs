/*
 * Makes damaged preferences files that can be made again: the seed picks the kind of damage and
 * also seeds the random generator, so the same seed and good bytes give the same case. GoodFile
 * gets its bytes by writing through the real store, and Mutate returns new bytes with a short text
 * on the damage. The byte-level kinds work on a copy of the good bytes, the encoding and
 * lone-surrogate kinds start from its text, and the wrong-type, progress and structure kinds
 * ignore it and build a file of their own.
 */
using System.Text;
using Laneway.Platform.Storage;
using Laneway.Progress;

namespace Laneway.Tests.Support;

/// <summary>
/// Makes damaged copies of a real preferences file, one per seed: cut off, bytes changed, values of the wrong type,
/// other encodings, lone surrogates, and a progress record damaged inside an otherwise good file.
/// </summary>
public static class PreferencesMutator
{
    /// <summary>The kinds of damage, one per case in turn.</summary>
    public static readonly string[] Kinds =
    {
        "truncate", "flip-byte", "flip-bit", "insert-byte", "delete-range", "wrong-type", "encoding", "lone-surrogate", "progress", "structure",
    };

    /// <summary>A preferences file as the game writes it, with progress and settings of every type.</summary>
    public static byte[] GoodFile(string scratchDir)
    {
        var record = new SaveGame { _Money = 12345, _Cama69_isBuy = true, engineSelect_Cama69 = 2, engineStage2_isBuy_CamaOld = true };
        // The GUID keeps calls that share a scratch folder from meeting each other's file.
        string path = Path.Combine(scratchDir, "good-" + Guid.NewGuid().ToString("N") + ".json");
        var store = new FilePreferencesStore(path, TextWriter.Null);
        store.SetString(Save.PreferenceKey, JsonRecordSerializer.ToJson(record));
        store.SetInt("CarSelection", 1);
        store.SetInt("ControlType", 1);
        store.SetInt("Loser", 7);
        store.SetFloat("ControlCarSensitive", 0.25f);
        store.SetFloat("MasterVolume", 0.8f);
        store.SetFloat("EffectsVolume", 0.6f);
        store.SetFloat("MusicVolume", 0.4f);
        store.SetInt("MusicEnabled", 0);
        // Holds characters outside ASCII, one of them a surrogate pair in UTF-16, and quotes that
        // JSON must escape, which LoneSurrogate has to tell from the quotes that delimit strings.
        store.SetString("Note", "Grüße 🚗 \"quoted\"");
        // The bytes are read back from disk below, so the store has to write them out first.
        store.Flush();
        byte[] bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>The damaged file for a seed and a short description of what was done.</summary>
    public static (byte[] Bytes, string What) Mutate(byte[] good, int seed)
    {
        var r = new Random(seed);
        // Seeds in a row go through the kinds in order: seed 23 gives 23 % 10 = 3, "insert-byte".
        // The seed must not be negative, or the index would be too.
        string kind = Kinds[seed % Kinds.Length];
        // A copy, so the caller can pass the same good array for many seeds.
        var b = new List<byte>(good);
        switch (kind)
        {
            case "truncate":
            {
                // From 0 to one less than the length: at least one byte is lost, and the file may
                // end up empty.
                int n = r.Next(b.Count);
                return (b.GetRange(0, n).ToArray(), $"{kind} to {n} bytes");
            }
            case "flip-byte":
            {
                int i = r.Next(b.Count);
                // The drawn value can equal the old one, so a case of this kind may leave the file
                // as it was.
                byte v = (byte)r.Next(256);
                b[i] = v;
                return (b.ToArray(), $"{kind} at {i} to 0x{v:X2}");
            }
            case "flip-bit":
            {
                int i = r.Next(b.Count), bit = r.Next(8);
                // Toggling one bit changes the byte whatever it held: bit 5 turns '{' (0x7B) into
                // '[' (0x5B).
                b[i] ^= (byte)(1 << bit);
                return (b.ToArray(), $"{kind} {bit} at {i}");
            }
            case "insert-byte":
            {
                // The extra position lets the byte land after the last one.
                int i = r.Next(b.Count + 1);
                byte v = (byte)r.Next(256);
                b.Insert(i, v);
                return (b.ToArray(), $"{kind} 0x{v:X2} at {i}");
            }
            case "delete-range":
            {
                // Takes 1 to 40 bytes but stops at the end of the file: at index 90 of 100 no more
                // than 10 go.
                int i = r.Next(b.Count), n = Math.Min(b.Count - i, 1 + r.Next(40));
                b.RemoveRange(i, n);
                return (b.ToArray(), $"{kind} {n} at {i}");
            }
            case "wrong-type":
                return WrongType(r);
            case "encoding":
                return Encoded(good, r);
            case "lone-surrogate":
                return LoneSurrogate(good, r);
            case "progress":
                return DamagedProgress(r);
            default:
                return Structure(r);
        }
    }

    /// <summary>The money of the sound progress record that stands beside a value of the wrong type.</summary>
    public const int MoneyBesideWrongType = 4321;

    static (byte[], string) WrongType(Random r)
    {
        // Not all of these are damage. PreferencesOracle reads {"int":-0} as int:0 and keeps the
        // float "NaN", but counts {"int":2.5} and {"int":99999999999} as damaged.
        string[] values =
        {
            "{\"int\":\"2\"}", "{\"int\":2.5}", "{\"int\":99999999999}", "{\"float\":true}", "{\"float\":\"fast\"}", "{\"string\":5}",
            "{\"string\":null}", "{\"string\":[\"a\"]}", "{\"int\":1,\"string\":\"a\"}", "{}", "5", "\"text\"", "null", "[]", "{\"bool\":true}",
            "{\"float\":1e999}", "{\"float\":-1e999}", "{\"float\":\"NaN\"}", "{\"float\":\"-Infinity\"}", "{\"int\":-0}", "{\"float\":1e-50}",
            "{\"int\":\"abc\"}", "{\"float\":[1]}", "{\"double\":2}", "{\"string\":\"\\ud800\"}", "{\"\\udc00\":1}", "{\"int\":{\"int\":1}}",
        };
        string[] keys = { "CarSelection", "ControlCarSensitive", Save.PreferenceKey, "Loser", "", "MusicEnabled", "MasterVolume", "\\ud800" };
        string key = keys[r.Next(keys.Length)], value = values[r.Next(values.Length)];
        // A sound progress record beside the bad value: it must be kept, whatever happens to its neighbour.
        string progress = key == Save.PreferenceKey ? ""
            : $",\"{Save.PreferenceKey}\":{{\"string\":{System.Text.Json.JsonSerializer.Serialize(JsonRecordSerializer.ToJson(new SaveGame { _Money = MoneyBesideWrongType, _Suba_isBuy = true }))}}}";
        // Pasted together as text so that the value goes in exactly as listed. When the bad value
        // is under the progress key, no sound record follows, since a later duplicate would
        // override it.
        string text = $"{{\"ControlType\":{{\"int\":1}},\"{key}\":{value},\"Loser\":{{\"int\":3}}{progress}}}";
        return (Encoding.UTF8.GetBytes(text), $"wrong-type {key}={value}");
    }

    static (byte[], string) Encoded(byte[] good, Random r)
    {
        string text = Encoding.UTF8.GetString(good);
        // Functions, so only the drawn encoding is made. GetBytes writes no byte order mark, so
        // the marked variants put theirs in front by hand. PreferencesOracle strips one UTF-8
        // mark; with two, the second stays and the parse fails.
        var encodings = new (string Name, Func<byte[]> Make)[]
        {
            ("UTF-16 LE + BOM", () => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(text)]),
            ("UTF-16 BE + BOM", () => [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes(text)]),
            ("UTF-16 LE", () => Encoding.Unicode.GetBytes(text)),
            ("UTF-16 BE", () => Encoding.BigEndianUnicode.GetBytes(text)),
            ("UTF-32 LE + BOM", () => [0xFF, 0xFE, 0x00, 0x00, .. new UTF32Encoding(false, false).GetBytes(text)]),
            ("UTF-32 BE + BOM", () => [0x00, 0x00, 0xFE, 0xFF, .. new UTF32Encoding(true, false).GetBytes(text)]),
            ("Latin-1", () => Encoding.Latin1.GetBytes(text)),
            ("UTF-8 + BOM", () => [0xEF, 0xBB, 0xBF, .. good]),
            ("UTF-8 + two BOMs", () => [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. good]),
            ("UTF-8 BOM cut off", () => [0xEF, 0xBB, .. good]),
            ("UTF-7-ish", () => Encoding.ASCII.GetBytes(text.Replace("ü", "+APw-"))),
            ("NUL padded", () => [.. good, 0, 0, 0, 0]),
        };
        var (name, make) = encodings[r.Next(encodings.Length)];
        return (make(), $"encoding {name}");
    }

    static (byte[], string) LoneSurrogate(byte[] good, Random r)
    {
        string text = Encoding.UTF8.GetString(good);
        // High halves, low halves, and a pair in the wrong order; none of them forms a character.
        string[] halves = { "\\ud800", "\\udbff", "\\udc00", "\\udfff", "\\udc00\\ud800", "\\ud83d" };
        string half = halves[r.Next(halves.Length)];
        // Inside a string: right after an opening quote of a key or value somewhere in the file.
        var quotes = new List<int>();
        // Collects the quotes that delimit strings, skipping those after a backslash. They
        // alternate between opening and closing, so even positions in the list open a string.
        for (int i = 0; i < text.Length; i++)
            if (text[i] == '"' && (i == 0 || text[i - 1] != '\\')) quotes.Add(i);
        // Picks a pair of quotes, then its opening one. In {"a":"b"} the quotes are at 1, 3, 5 and
        // 7, so the index is 0 or 2 and the half goes in at 2 or 6, just before a or b.
        int at = quotes[r.Next(quotes.Count / 2) * 2] + 1;
        if (r.Next(4) == 0)
        {
            // Encoded straight into UTF-8 bytes rather than escaped.
            byte[] raw = Encoding.UTF8.GetBytes(text[..at]);
            return ([.. raw, 0xED, 0xA0, 0x80, .. Encoding.UTF8.GetBytes(text[at..])], $"lone-surrogate bytes at {at}");
        }
        return (Encoding.UTF8.GetBytes(text.Insert(at, half)), $"lone-surrogate {half} at {at}");
    }

    // A whole, well-formed preferences file whose progress text is damaged: the progress check's case, not the store's.
    static (byte[], string) DamagedProgress(Random r)
    {
        // The later cases search for this amount and flag. The match on the money is literal, so
        // it relies on the serializer writing no space after the colon.
        string progress = JsonRecordSerializer.ToJson(new SaveGame { _Money = 777, _Suba_isBuy = true });
        string what;
        switch (r.Next(5))
        {
            case 0:
                // Always drops at least the last character, the closing brace.
                int n = r.Next(progress.Length);
                progress = progress[..n];
                what = $"cut to {n}";
                break;
            case 1:
                int i = r.Next(progress.Length);
                // Printable ASCII only, 32 to 126, as the upper bound is exclusive.
                char c = (char)r.Next(32, 127);
                progress = progress[..i] + c + progress[(i + 1)..];
                what = $"char {i} to '{c}'";
                break;
            case 2:
                // The record holds the escape as six plain characters. The writer below escapes
                // its backslash again, so the outer file stays valid and the half surrogate shows
                // only when the record itself is parsed.
                progress = progress.Replace("\"_Money\":777", "\"_Money\":\"\\ud800\"");
                what = "lone surrogate escape for money";
                break;
            case 3:
                // Position 1 is just inside the opening brace; the trailing comma joins the new
                // member to the first real one.
                progress = progress.Insert(1, "\"\\udc00\":1,");
                what = "lone surrogate escape in a key";
                break;
            default:
                progress = progress.Replace("true", "\"yes\"");
                what = "string for a flag";
                break;
        }
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so it must be disposed before the
        // buffer is read.
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("CarSelection");
            w.WriteNumber("int", 3);
            w.WriteEndObject();
            w.WriteStartObject(Save.PreferenceKey);
            w.WriteString("string", progress);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return (buffer.ToArray(), $"progress {what}");
    }

    static (byte[], string) Structure(Random r)
    {
        // PreferencesOracle accepts two of these: the repeated key, where the last value, 2,
        // counts, and the 100,000-character string. The others fail its parse; the 70 arrays
        // inside an object, for one, go past System.Text.Json's default depth of 64.
        string[] texts =
        {
            "{\"CarSelection\":{\"int\":1},\"CarSelection\":{\"int\":2}}",
            new string('[', 5000) + new string(']', 5000),
            "{\"a\":" + new string('[', 70) + new string(']', 70) + "}",
            "{\"CarSelection\":{\"int\":1}}{\"CarSelection\":{\"int\":2}}",
            "{\"CarSelection\":{\"int\":1},}",
            "// comment\n{\"CarSelection\":{\"int\":1}}",
            "{'CarSelection':{'int':1}}",
            "{\"CarSelection\":{\"int\":0x10}}",
            "{\"Save\":{\"string\":\"" + new string('x', 100_000) + "\"}}",
            "\u0000",
            "   \n\t  ",
            "{\"ControlCarSensitive\":{\"float\":NaN}}",
        };
        int k = r.Next(texts.Length);
        // The number is the index in the list, from zero: #0 is the repeated key.
        return (Encoding.UTF8.GetBytes(texts[k]), $"structure #{k}");
    }
}
