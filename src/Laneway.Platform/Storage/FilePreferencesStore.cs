using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Laneway.Platform.Storage;

/// <summary>
/// A preferences store kept in one JSON file: read once when made, replaced atomically on every flush (a new file is
/// written beside it, forced to disk and renamed over it), so an interrupted write leaves the old file or the new one.
/// A file that cannot be read is set aside under another name with one warning, and the store starts from defaults.
/// </summary>
public sealed class FilePreferencesStore : MemoryPreferencesStore
{
    /// <summary>The file's name inside the data directory.</summary>
    public const string FileName = "preferences.json";

    const string TempInfix = ".tmp-";
    const string CorruptInfix = ".corrupt-";
    const long MaxFileBytes = 64L * 1024 * 1024;

    readonly TextWriter warnings;
    readonly string appName;

    /// <summary>A store over a file (missing is fine: it starts empty); warnings, naming the game as <paramref name="appName"/>, go to <paramref name="warnings"/>, else standard error.</summary>
    public FilePreferencesStore(string path, TextWriter? warnings = null, string appName = "The game")
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = System.IO.Path.GetFullPath(path);
        this.warnings = warnings ?? Console.Error;
        this.appName = appName ?? throw new ArgumentNullException(nameof(appName));
        RemoveStaleTempFiles();
        Load();
    }

    /// <summary>A store over <see cref="FileName"/> in a data directory.</summary>
    public static FilePreferencesStore InDirectory(string dataDirectory, TextWriter? warnings = null, string appName = "The game")
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        return new FilePreferencesStore(System.IO.Path.Combine(dataDirectory, FileName), warnings, appName);
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file found at start was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>False after a flush that could not write the file, until one succeeds.</summary>
    public bool LastFlushSucceeded { get; private set; } = true;

    /// <summary>Writes every value to the file, replacing it atomically; a failure warns once and the game goes on.</summary>
    public override void Flush()
    {
        base.Flush();
        byte[] bytes = Encode();
        string temp = FilePath + TempInfix + Guid.NewGuid().ToString("N")[..8];
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            LastFlushSucceeded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // One warning per run of failures: a read-only folder must not flood the console at every pause.
            if (LastFlushSucceeded)
                warnings.WriteLine($"{appName} could not save its preferences to {FilePath} ({e.Message}); the game goes on, but changes since the last save may be lost.");
            LastFlushSucceeded = false;
        }
    }

    void Load()
    {
        string reason;
        try
        {
            if (Directory.Exists(FilePath))
            {
                reason = "it is a folder, not a file";
            }
            else if (!File.Exists(FilePath))
            {
                return;
            }
            else
            {
                var info = new FileInfo(FilePath);
                if (info.Length > MaxFileBytes) reason = $"it is {info.Length} bytes long, far more than preferences take";
                else if (TryDecode(File.ReadAllBytes(FilePath), out reason)) return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        Values.Clear();
        SetAside(reason);
    }

    bool TryDecode(byte[] bytes, out string reason)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        if (span.IsEmpty)
        {
            reason = "it is empty";
            return false;
        }
        // The parser leaves string bytes unchecked until they are read, and a bad byte there throws; so do UTF-16 or
        // other encodings, which are not what this file is written in.
        if (!System.Text.Unicode.Utf8.IsValid(span))
        {
            reason = "it is not UTF-8 text";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(span.ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "it does not hold a JSON object";
                return false;
            }
            foreach (var entry in root.EnumerateObject())
            {
                if (!TryDecodeEntry(entry, out reason)) return false;
            }
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            reason = $"it is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
            return false;
        }
        catch (InvalidOperationException)
        {
            // A key or string with an escape such as \ud800 that names half a character cannot become text.
            reason = "a string in it holds a lone surrogate escape, which is not text";
            return false;
        }
    }

    // Each entry is {"int": n}, {"float": x} or {"string": "..."}; anything else makes the whole file unreadable.
    bool TryDecodeEntry(JsonProperty entry, out string reason)
    {
        string key = entry.Name;
        reason = $"the entry \"{key}\" is not a single int, float or string value";
        if (key.Length == 0 || entry.Value.ValueKind != JsonValueKind.Object) return false;
        int count = 0;
        JsonProperty typed = default;
        foreach (var p in entry.Value.EnumerateObject())
        {
            typed = p;
            count++;
        }
        if (count != 1) return false;
        var v = typed.Value;
        switch (typed.Name)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                Values[key] = i;
                return true;
            case "float" when TryReadFloat(v, out float f):
                Values[key] = f;
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                Values[key] = v.GetString()!;
                return true;
            default:
                return false;
        }
    }

    static bool TryReadFloat(JsonElement v, out float f)
    {
        if (v.ValueKind == JsonValueKind.Number)
            return float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f);
        f = 0f;
        if (v.ValueKind != JsonValueKind.String) return false;
        switch (v.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    byte[] Encode()
    {
        var keys = new List<string>(Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            foreach (string key in keys)
            {
                w.WriteStartObject(key);
                switch (Values[key])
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

    void SetAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + CorruptInfix + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = FilePath + CorruptInfix + stamp + "-" + n;
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
            SetAsidePath = aside;
            warnings.WriteLine($"{appName} could not read its saved preferences at {FilePath} ({reason}); it keeps that file as {aside} and starts with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"{appName} could not read its saved preferences at {FilePath} ({reason}) nor move that file aside ({e.Message}); it starts with defaults and its next save replaces the file.");
        }
    }

    // Left behind only by a write that was cut off; the real file is still whole.
    void RemoveStaleTempFiles()
    {
        string? dir = System.IO.Path.GetDirectoryName(FilePath);
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
        try
        {
            foreach (string stale in Directory.EnumerateFiles(dir, System.IO.Path.GetFileName(FilePath) + TempInfix + "*"))
                TryDelete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
