namespace Laneway.Platform.Diagnostics;

/// <summary>The diagnostic log: timestamped lines to a file in the data directory (never the console unless asked).</summary>
public sealed class DiagnosticLog : IDisposable
{
    readonly TextWriter? writer;

    DiagnosticLog(TextWriter? writer) => this.writer = writer;

    /// <summary>A log that keeps nothing.</summary>
    public static DiagnosticLog Discard { get; } = new(null);

    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "laneway.log";

    /// <summary>A log appending to <see cref="FileName"/> in a data directory (see <see cref="ToFile"/>).</summary>
    public static DiagnosticLog InDirectory(string dataDirectory, TextWriter? warnings = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        return ToFile(Path.Combine(dataDirectory, FileName), warnings);
    }

    /// <summary>A log appending to a file (its folder is made when missing). Falls back to discarding, with one warning (standard error unless told otherwise), when the file cannot be opened.</summary>
    public static DiagnosticLog ToFile(string path, TextWriter? warnings = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new DiagnosticLog(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (warnings ?? Console.Error).WriteLine($"Laneway could not open its log file {path} ({e.Message}); it runs without a log.");
            return Discard;
        }
    }

    /// <summary>A log writing to any text writer (tests, a console when asked).</summary>
    public static DiagnosticLog ToWriter(TextWriter writer) => new(writer ?? throw new ArgumentNullException(nameof(writer)));

    /// <summary>Lines written so far.</summary>
    public int LineCount { get; private set; }

    /// <summary>Writes one line.</summary>
    public void Write(string message)
    {
        LineCount++;
        if (writer == null) return;
        try
        {
            writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {message}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game.
        }
    }

    public void Dispose() => writer?.Dispose();
}
