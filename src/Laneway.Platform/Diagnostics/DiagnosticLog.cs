using System.Text;
using Laneway.Platform.Storage;

namespace Laneway.Platform.Diagnostics;

/// <summary>
/// The diagnostic log: timestamped lines to a file in the data directory (never the console unless asked). A line that
/// comes again while it is among the last few distinct lines is counted, not written, and its count is written when it
/// drops out of them, every <see cref="RepeatReportEvery"/> repeats, or when the log is closed. A log file keeps to
/// <see cref="MaxBytes"/>: past it the file takes the suffix <see cref="RotatedSuffix"/> (replacing the older one) and a new file starts.
/// Only a plain file is appended to; a log that cannot be written (a full disk) is dropped without a word.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    /// <summary>The suffix of the one older file kept after a rotation.</summary>
    public const string RotatedSuffix = ".1";

    /// <summary>The infix of the name a pipe or device found in the log file's place is moved to.</summary>
    public const string UnusableInfix = ".not-a-file-";

    /// <summary>The size a log file keeps to unless told otherwise.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>A line repeated this many times has its count written even while it still repeats.</summary>
    public const int RepeatReportEvery = 50_000;

    // A fault in a few components at once repeats as a short cycle of lines, not one line.
    const int RecentLines = 4;

    readonly object gate = new();
    readonly string? path;
    readonly List<Repeat> recent = new(RecentLines + 1);
    TextWriter? writer;
    long bytes;
    bool disposed;

    DiagnosticLog(TextWriter? writer, string? path = null, long maxBytes = long.MaxValue, long bytes = 0)
    {
        this.writer = writer;
        this.path = path;
        MaxBytes = maxBytes;
        this.bytes = bytes;
    }

    /// <summary>A log that keeps nothing.</summary>
    public static DiagnosticLog Discard { get; } = new(null);

    /// <summary>A log appending to the game's log file in a data directory (see <see cref="ToFile"/>).</summary>
    public static DiagnosticLog InDirectory(string dataDirectory, string fileName, TextWriter? warnings = null, long maxBytes = DefaultMaxBytes, string appName = "The game")
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        return ToFile(Path.Combine(dataDirectory, fileName), warnings, maxBytes, appName);
    }

    /// <summary>A log appending to a file (its folder is made when missing). Falls back to discarding, with one warning naming the game as <paramref name="appName"/> (standard error unless told otherwise), when the file cannot be opened.</summary>
    public static DiagnosticLog ToFile(string path, TextWriter? warnings = null, long maxBytes = DefaultMaxBytes, string appName = "The game")
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        warnings ??= Console.Error;
        try
        {
            string full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Opening a pipe waits for a reader and a device takes whatever it is given: either is moved out of the way.
            if (FileKindProbe.KindOf(full) == FileKind.Other) MoveAside(full, warnings, appName);
            var w = Open(full, out long length);
            return new DiagnosticLog(w, full, maxBytes, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"{appName} could not open its log file {path} ({e.Message}); it runs without a log.");
            return Discard;
        }
    }

    static void MoveAside(string path, TextWriter warnings, string appName)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + UnusableInfix + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + UnusableInfix + stamp + "-" + n;
        // Moves the name only: a link to a device stays a link, and the device is not touched.
        File.Move(path, aside);
        warnings.WriteLine($"{appName} found a pipe or a device, not a plain file, in the place of its log file {path}; it moved that aside as {aside} and starts a new log.");
    }

    /// <summary>A log writing to any text writer (tests, a console when asked); it is never rotated.</summary>
    public static DiagnosticLog ToWriter(TextWriter writer) => new(writer ?? throw new ArgumentNullException(nameof(writer)));

    /// <summary>Lines written so far, counted or not.</summary>
    public int LineCount { get; private set; }

    /// <summary>The size past which a log file is rotated (no limit for a writer).</summary>
    public long MaxBytes { get; }

    /// <summary>Writes one line, or counts it when it repeats one of the last few.</summary>
    public void Write(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (gate)
        {
            LineCount++;
            if (writer == null) return;
            var now = DateTime.Now;
            for (int i = 0; i < recent.Count; i++)
            {
                var r = recent[i];
                if (r.Message != message) continue;
                if (r.Count++ == 0) r.Since = now;
                if (r.Count >= RepeatReportEvery) WriteCount(r, now, soFar: true);
                return;
            }
            recent.Add(new Repeat(message));
            if (recent.Count > RecentLines)
            {
                WriteCount(recent[0], now, soFar: false);
                recent.RemoveAt(0);
            }
            WriteLine(now, message);
        }
    }

    /// <summary>Writes the counts still held and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed || writer == null) return;
            disposed = true;
            var now = DateTime.Now;
            foreach (var r in recent) WriteCount(r, now, soFar: false);
            recent.Clear();
            Drop();
        }
    }

    // Closing flushes what is still held, which fails again on a full disk: the log simply ends there.
    void Drop()
    {
        var old = writer;
        writer = null;
        try
        {
            old?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    void WriteCount(Repeat r, DateTime now, bool soFar)
    {
        if (r.Count == 0) return;
        WriteLine(now, $"(the line \"{r.Message}\" came {r.Count} more time{(r.Count == 1 ? "" : "s")} since {r.Since:HH:mm:ss.fff}{(soFar ? ", and goes on" : "")})");
        r.Count = 0;
    }

    void WriteLine(DateTime now, string message)
    {
        string line = $"{now:yyyy-MM-dd HH:mm:ss.fff} {message}";
        long size = Encoding.UTF8.GetByteCount(line) + 1;
        try
        {
            if (path != null && bytes > 0 && bytes + size > MaxBytes) Rotate();
            if (writer == null) return;
            writer.Write(line);
            writer.Write('\n');
            bytes += size;
        }
        catch (IOException)
        {
            // A full disk must not stop the game, nor be tried again at every line.
            Drop();
        }
    }

    // The current file becomes the one older file; when it cannot be moved it is started afresh, so the log never
    // grows past its size whatever the folder allows.
    void Rotate()
    {
        Drop();
        try
        {
            File.Move(path!, path + RotatedSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(path!); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
        try
        {
            writer = Open(path!, out bytes);
            if (bytes < MaxBytes / 2) return;
            // The full file could be neither moved nor emptied.
            writer.Dispose();
            writer = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere left to write: the game goes on without a log.
            writer = null;
        }
    }

    static StreamWriter Open(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    sealed class Repeat(string message)
    {
        public readonly string Message = message;
        public long Count;
        public DateTime Since;
    }
}
