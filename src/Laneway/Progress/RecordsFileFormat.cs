/*
 * Turns the records into UTF-8 JSON bytes and back, keeping no state between calls. TryDecode
 * fills a Contents that the caller supplies: it walks the three sections, passes each run through
 * TryRun and its typed field readers, and counts what fails in Damaged instead of stopping. Its
 * false result means that the bytes as a whole are unusable, which RecordBook answers by setting
 * the file aside, while a true result with Damaged above zero makes it keep a copy. Encode goes
 * the other way through Write, whose property names must stay the same as those TryRun asks for.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Laneway.Progress;

/// <summary>
/// The text of records.json: one JSON object with "runs" (the last runs, newest first), "bests" (by "level/time", each
/// with an "experience" and a "distance" run) and "daily" (by day, that day's best run). A run that does not read is
/// left out on its own, so one damaged entry costs no other record.
/// </summary>
public static class RecordsFileFormat
{
    /// <summary>The records as read: what survived, and how many entries were left out.</summary>
    public sealed class Contents
    {
        /// <summary>
        /// Decoding adds to these collections and never clears them, so a Contents should be empty
        /// when it is passed in. RecordBook keeps one as its live records and changes it in place.
        /// </summary>
        public List<RunRecord> Runs { get; } = new();
        public Dictionary<string, RecordBests> Bests { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, RunRecord> Daily { get; } = new(StringComparer.Ordinal);
        /// <summary>
        /// Counts failures, not lost runs: a "runs" value that is not an array adds one whatever it
        /// holds, while a best whose two runs both fail adds two.
        /// </summary>
        public int Damaged { get; set; }
    }

    /// <summary>Reads the file's bytes; false, with the reason, only when they are not one JSON object at all.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, Contents into, out string reason)
    {
        // The JSON parser rejects a leading UTF-8 byte order mark, which some text editors add, so
        // it is cut off first. A file holding only the mark then counts as empty.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (bytes.IsEmpty)
        {
            reason = "it is empty";
            return false;
        }
        JsonDocument doc;
        try
        {
            // Parse needs memory it can hold on to, hence the copy of the span. Encode nests four
            // deep at most (root, "bests", one key, one run), so 16 leaves room; deeper text
            // throws and is refused like any other bad JSON.
            doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            reason = $"it is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
            return false;
        }
        // Elements are valid only until the document is disposed, so the runs are built as records
        // of their own inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "it does not hold a JSON object";
                return false;
            }
            // A missing section is not damage: "{}" decodes to true with no records and Damaged at
            // 0.
            if (root.TryGetProperty("runs", out var runs))
            {
                // The final else belongs to the TryRun test, so it counts a single bad run. Runs
                // keep the file's order, which is taken to be newest first and is not sorted
                // again.
                if (runs.ValueKind != JsonValueKind.Array) into.Damaged++;
                else
                    foreach (var r in runs.EnumerateArray())
                        if (TryRun(r, out var run)) into.Runs.Add(run);
                        else into.Damaged++;
            }
            if (root.TryGetProperty("bests", out var bests)) ReadBests(bests, into);
            if (root.TryGetProperty("daily", out var daily))
            {
                // A day that appears twice keeps the later readable run, because the indexer
                // overwrites.
                if (daily.ValueKind != JsonValueKind.Object) into.Damaged++;
                else
                    foreach (var day in daily.EnumerateObject())
                        if (TryName(day, out string key) && TryRun(day.Value, out var run)) into.Daily[key] = run;
                        else into.Damaged++;
            }
        }
        reason = "";
        return true;
    }

    static void ReadBests(JsonElement bests, Contents into)
    {
        if (bests.ValueKind != JsonValueKind.Object)
        {
            into.Damaged++;
            return;
        }
        foreach (var entry in bests.EnumerateObject())
        {
            if (!TryName(entry, out string key) || entry.Value.ValueKind != JsonValueKind.Object)
            {
                into.Damaged++;
                continue;
            }
            // The two halves are read separately. With a good "experience" and a broken
            // "distance", Damaged rises by one and the entry stays with a null Distance; an absent
            // half is simply null and adds nothing.
            RunRecord? experience = null, distance = null;
            if (entry.Value.TryGetProperty("experience", out var e))
                if (TryRun(e, out var run)) experience = run;
                else into.Damaged++;
            if (entry.Value.TryGetProperty("distance", out var d))
                if (TryRun(d, out var run)) distance = run;
                else into.Damaged++;
            if (experience != null || distance != null) into.Bests[key] = new RecordBests(experience, distance);
        }
    }

    // Bytes that are not UTF-8, or an escape naming half a character, make no name.
    static bool TryName(JsonProperty p, out string name)
    {
        // The name is decoded when it is read, so the property access itself can throw. An empty
        // name is refused too.
        try
        {
            name = p.Name;
            return name.Length > 0;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    static bool TryRun(JsonElement e, out RunRecord run)
    {
        // On false the run is null despite its type, so callers use it only after a true result.
        run = null!;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!Text(e, "id", out string? id) || string.IsNullOrEmpty(id) || !Text(e, "date", out string? date) || string.IsNullOrEmpty(date)) return false;
        if (!Int(e, "scene", out int scene) || !Int(e, "level", out int level) || !Text(e, "time", out string? time) || string.IsNullOrEmpty(time)) return false;
        if (!Int(e, "car", out int car) || !Int(e, "experience", out int experience)) return false;
        if (!Float(e, "distance", out float distance) || !Float(e, "km", out float km) || !Float(e, "seconds", out float seconds) || !Float(e, "topSpeed", out float top)) return false;
        if (!Int(e, "overtakes", out int overtakes) || !Int(e, "seed", out int seed)) return false;
        string? daily = null;
        // A missing or null "daily" means a run off the daily road; any other value that is not a
        // string refuses the whole run.
        if (e.TryGetProperty("daily", out var d) && d.ValueKind != JsonValueKind.Null && !Text(e, "daily", out daily)) return false;
        run = new RunRecord
        {
            Id = id, Date = date, Scene = scene, Level = level, Time = time, Car = car, Experience = experience,
            Distance = distance, Km = km, Seconds = seconds, TopSpeed = top, Overtakes = overtakes, Daily = daily, Seed = seed,
        };
        return true;
    }

    static bool Text(JsonElement e, string name, out string? value)
    {
        value = null;
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return false;
        try
        {
            value = v.GetString();
            return value != null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static bool Int(JsonElement e, string name, out int value)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 or 3000000000, which refuses the run.
        value = 0;
        return e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    static bool Float(JsonElement e, string name, out float value)
    {
        // Parsing the raw text with the invariant culture keeps the point as decimal sign on every
        // system. A number too large for a float, such as 1e50, parses to infinity and is refused
        // by the last test.
        value = 0f;
        return e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number
            && float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    /// <summary>The records as the file's text, keys in ordinal order.</summary>
    public static byte[] Encode(IReadOnlyList<RunRecord> runs, IReadOnlyDictionary<string, RecordBests> bests, IReadOnlyDictionary<string, RunRecord> daily)
    {
        using var buffer = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // Disposing the writer flushes its last bytes into the buffer, so this block must close
        // before the final newline is added.
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            w.WriteStartArray("runs");
            foreach (var run in runs) Write(w, run);
            w.WriteEndArray();
            w.WriteStartObject("bests");
            foreach (string key in Sorted(bests.Keys))
            {
                w.WriteStartObject(key);
                // A missing half is left out, not written as null, since ReadBests would count a
                // null there as damage.
                if (bests[key].Experience is { } e)
                {
                    w.WritePropertyName("experience");
                    Write(w, e);
                }
                if (bests[key].Distance is { } d)
                {
                    w.WritePropertyName("distance");
                    Write(w, d);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("daily");
            foreach (string key in Sorted(daily.Keys))
            {
                w.WritePropertyName(key);
                Write(w, daily[key]);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Ordinal order makes equal records give equal bytes whatever order they were added in. It
    /// compares characters, so "10/Day" comes before "2/Day".
    /// </summary>
    static List<string> Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    static void Write(Utf8JsonWriter w, RunRecord r)
    {
        w.WriteStartObject();
        w.WriteString("id", r.Id);
        w.WriteString("date", r.Date);
        w.WriteNumber("scene", r.Scene);
        w.WriteNumber("level", r.Level);
        w.WriteString("time", r.Time);
        w.WriteNumber("car", r.Car);
        w.WriteNumber("experience", r.Experience);
        Number(w, "distance", r.Distance);
        Number(w, "km", r.Km);
        Number(w, "seconds", r.Seconds);
        Number(w, "topSpeed", r.TopSpeed);
        w.WriteNumber("overtakes", r.Overtakes);
        // TryRun accepts this explicit null, so a run without a day survives the round trip.
        if (r.Daily != null) w.WriteString("daily", r.Daily);
        else w.WriteNull("daily");
        w.WriteNumber("seed", r.Seed);
        w.WriteEndObject();
    }

    // The shortest text that reads back as the same float; a value that is not finite is kept as 0.
    static void Number(Utf8JsonWriter w, string name, float v)
    {
        w.WritePropertyName(name);
        // The invariant culture matters here: a decimal comma would not be valid JSON.
        w.WriteRawValue(float.IsFinite(v) ? v.ToString("R", CultureInfo.InvariantCulture) : "0");
    }
}
