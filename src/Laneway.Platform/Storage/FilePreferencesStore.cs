using Laneway.Platform.Diagnostics;

namespace Laneway.Platform.Storage;

/// <summary>
/// A preferences store kept in one JSON file: read once when made, replaced atomically on every flush (a new file is
/// written beside it, forced to disk and renamed over it), so an interrupted write leaves the old file or the new one.
/// A link is followed: the file it names is the one replaced. Only a plain file is read, and only up to
/// <see cref="MaxFileBytes"/>. A damaged entry is left out on its own (it reads as its default, with a copy of the file
/// kept beside it); a file that is not one JSON object at all is set aside whole. Either way there is one warning.
/// </summary>
public sealed class FilePreferencesStore : MemoryPreferencesStore
{
    /// <summary>The file's name inside the data directory.</summary>
    public const string FileName = "preferences.json";

    /// <summary>The longest file read: a whole set of preferences takes a few kilobytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    const int NamesInWarning = 5;

    readonly TextWriter warnings;
    readonly string appName;
    readonly List<string> damagedKeys = new();

    /// <summary>
    /// A store over a file (missing is fine: it starts empty); warnings, naming the game as <paramref name="appName"/>,
    /// go to <paramref name="warnings"/>, else standard error; notes about single values go to <paramref name="log"/>.
    /// </summary>
    public FilePreferencesStore(string path, TextWriter? warnings = null, string appName = "The game", DiagnosticLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = System.IO.Path.GetFullPath(path);
        this.warnings = warnings ?? Console.Error;
        this.appName = appName ?? throw new ArgumentNullException(nameof(appName));
        if (log != null) Log = log;
        string target = Target();
        AtomicFile.RemoveStaleTempFiles(FilePath);
        if (target != FilePath) AtomicFile.RemoveStaleTempFiles(target);
        Load(target);
    }

    /// <summary>A store over <see cref="FileName"/> in a data directory.</summary>
    public static FilePreferencesStore InDirectory(string dataDirectory, TextWriter? warnings = null, string appName = "The game", DiagnosticLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        return new FilePreferencesStore(System.IO.Path.Combine(dataDirectory, FileName), warnings, appName, log);
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>Where a file found at start that could not be read at all was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Where a copy of a file found at start with damaged entries was kept, or null.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>The keys of the damaged entries left out at start; each reads as its default.</summary>
    public IReadOnlyList<string> DamagedKeys => damagedKeys;

    /// <summary>False after a flush that could not write the file, until one succeeds.</summary>
    public bool LastFlushSucceeded { get; private set; } = true;

    /// <summary>Writes every value to the file, replacing it atomically; a failure warns once and the game goes on.</summary>
    public override void Flush()
    {
        base.Flush();
        byte[] bytes = PreferencesFileFormat.Encode(Values);
        // Written beside the file a link names and renamed onto it, so the link stays a link.
        string target = Target();
        try
        {
            AtomicFile.Write(target, bytes);
            LastFlushSucceeded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures: a read-only folder must not flood the console at every pause.
            if (LastFlushSucceeded)
                warnings.WriteLine($"{appName} could not save its preferences to {FilePath} ({e.Message}); the game goes on, but changes since the last save may be lost.");
            LastFlushSucceeded = false;
        }
    }

    void Load(string target)
    {
        string reason;
        // A file that is not plain (a pipe, a device) is moved aside itself; a damaged plain file is moved where it lies.
        string aside = FilePath;
        try
        {
            var kind = FileKindProbe.KindOf(FilePath);
            switch (kind)
            {
                case FileKind.Missing:
                    return;
                case FileKind.Folder or FileKind.Other:
                    reason = FileKindProbe.NotPlainReason(kind)!;
                    break;
                default:
                    aside = target;
                    if (!AtomicFile.TryReadCapped(target, MaxFileBytes, out byte[] bytes))
                    {
                        reason = $"it is more than {MaxFileBytes} bytes long, far more than preferences take";
                        break;
                    }
                    var damaged = new List<PreferencesFileFormat.Damage>();
                    if (PreferencesFileFormat.TryDecode(bytes, Values, damaged, out reason))
                    {
                        if (damaged.Count > 0) KeepDamaged(target, bytes, damaged);
                        return;
                    }
                    break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        Values.Clear();
        SetAside(aside, reason);
    }

    // The sound entries stay; the damaged ones read as their defaults, and the next save leaves them out, so the file
    // as it was is kept beside it first.
    void KeepDamaged(string target, byte[] bytes, List<PreferencesFileFormat.Damage> damaged)
    {
        foreach (var d in damaged)
        {
            if (d.Key != null) damagedKeys.Add(d.Key);
            Log.Write($"preference {d.Name} in {FilePath} is damaged ({d.Reason}); it reads as its default");
        }
        var names = new List<string>();
        for (int i = 0; i < damaged.Count && i < NamesInWarning; i++) names.Add(damaged[i].Name);
        if (damaged.Count > NamesInWarning) names.Add($"{damaged.Count - NamesInWarning} more");
        bool one = damaged.Count == 1;
        string what = one ? $"the entry {damaged[0].Name}" : $"{damaged.Count} entries ({string.Join(", ", names)})";
        string rest = one ? "that entry starts from its default" : "those entries start from their defaults";
        try
        {
            string copy = AtomicFile.KeepCopy(target, bytes);
            DamagedCopyPath = copy;
            warnings.WriteLine($"{appName} could not read {what} of its saved preferences at {FilePath}; it keeps a copy of that file as {copy}, and {rest}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"{appName} could not read {what} of its saved preferences at {FilePath}, nor keep a copy of that file ({e.Message}); {rest}.");
        }
    }

    void SetAside(string path, string reason)
    {
        try
        {
            string aside = AtomicFile.MoveAside(path);
            SetAsidePath = aside;
            warnings.WriteLine($"{appName} could not read its saved preferences at {FilePath} ({reason}); it keeps that file as {aside} and starts with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"{appName} could not read its saved preferences at {FilePath} ({reason}) nor move that file aside ({e.Message}); it starts with defaults and its next save replaces the file.");
        }
    }

    // The file a link names, through any chain of links; the path itself when it is no link or the links cannot be followed.
    string Target()
    {
        try
        {
            return new FileInfo(FilePath).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FilePath;
        }
    }
}
