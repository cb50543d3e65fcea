using Laneway.Platform.Storage;

namespace Laneway.Progress;

/// <summary>
/// The player's records in records.json: the last runs, the bests of each level and time of day, and each day's best on
/// the daily road. Read once when made; replaced atomically after each recorded run (old file or new, never a mixture).
/// A file that is not one JSON object is set aside whole; a damaged entry is left out on its own with a copy of the file
/// kept beside it. Either way there is one sentence for the player, and no other file is touched.
/// </summary>
public sealed class RecordBook
{
    /// <summary>The file's name inside the data directory.</summary>
    public const string FileName = "records.json";

    /// <summary>How many of the latest runs are kept.</summary>
    public const int LastRuns = 20;

    /// <summary>How many days of the daily road are kept.</summary>
    public const int DailyDays = 400;

    /// <summary>The longest file read: the records take tens of kilobytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    readonly TextWriter warnings;
    readonly RecordsFileFormat.Contents records = new();
    readonly bool readOnly;

    /// <summary>A book over records.json in a data directory; warnings (one sentence each) go to <paramref name="warnings"/>.</summary>
    public RecordBook(string dataDirectory, TextWriter warnings) : this(dataDirectory, warnings, readOnly: false)
    {
    }

    RecordBook(string dataDirectory, TextWriter warnings, bool readOnly)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        this.warnings = warnings ?? throw new ArgumentNullException(nameof(warnings));
        this.readOnly = readOnly;
        FilePath = Path.GetFullPath(Path.Combine(dataDirectory, FileName));
        if (!readOnly) AtomicFile.RemoveStaleTempFiles(FilePath);
        Load();
    }

    /// <summary>
    /// The records as they are, for a look while a game may be running: nothing in the folder is moved, copied or
    /// written, and what cannot be read is told and left out.
    /// </summary>
    public static RecordBook ReadOnly(string dataDirectory, TextWriter warnings) => new(dataDirectory, warnings, readOnly: true);

    /// <summary>A book kept in memory only (tests, and runs with nowhere to keep records).</summary>
    public RecordBook() => warnings = TextWriter.Null;

    /// <summary>The records as the file would hold them (a replay takes them along).</summary>
    public byte[] Export() => RecordsFileFormat.Encode(records.Runs, records.Bests, records.Daily);

    /// <summary>A book in memory holding an <see cref="Export"/>'s records, never saved (the world a replay plays in); false when the bytes are not records.</summary>
    public static bool TryInMemory(ReadOnlySpan<byte> export, out RecordBook book)
    {
        book = new RecordBook();
        if (export.IsEmpty) return true;
        if (RecordsFileFormat.TryDecode(export, book.records, out _) && book.records.Damaged == 0) return true;
        book = new RecordBook();
        return false;
    }

    /// <summary>The full path of the file, or null for a book in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Where a file that could not be read at all was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Where a copy of a file with damaged entries was kept, or null.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>False after a save that could not write the file, until one succeeds.</summary>
    public bool LastSaveSucceeded { get; private set; } = true;

    /// <summary>The latest runs, newest first.</summary>
    public IReadOnlyList<RunRecord> Runs => records.Runs;

    /// <summary>The bests by <see cref="RunRecord.BestKeyOf"/>.</summary>
    public IReadOnlyDictionary<string, RecordBests> Bests => records.Bests;

    /// <summary>The daily road's best run of each day, by day ("2027-01-02").</summary>
    public IReadOnlyDictionary<string, RunRecord> Daily => records.Daily;

    /// <summary>
    /// Raised when a run takes bests, before the file that names it is written: what is kept for a best (its replay) is
    /// in place before any record points to it.
    /// </summary>
    public event Action<RunRecord, NewBests>? BestsTaken;

    /// <summary>Raised after a run that took bests is saved: what the beaten bests kept may go now.</summary>
    public event Action<RunRecord, NewBests>? BestsSaved;

    /// <summary>Adds the ids of the runs some best or day's best holds to <paramref name="into"/>.</summary>
    public void RunsWithBests(ISet<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var bests in records.Bests.Values)
        {
            if (bests.Experience != null) into.Add(bests.Experience.Id);
            if (bests.Distance != null) into.Add(bests.Distance.Id);
        }
        foreach (var run in records.Daily.Values) into.Add(run.Id);
    }

    /// <summary>
    /// Keeps a finished run and saves: a run already kept under the same id (a crashed run that went on) is replaced.
    /// Returns the bests it holds now that it did not hold before this run.
    /// </summary>
    public NewBests Record(RunRecord run)
    {
        ArgumentNullException.ThrowIfNull(run);
        records.Runs.RemoveAll(r => r.Id == run.Id);
        records.Runs.Insert(0, run);
        if (records.Runs.Count > LastRuns) records.Runs.RemoveRange(LastRuns, records.Runs.Count - LastRuns);

        var took = NewBests.None;
        records.Bests.TryGetValue(run.BestKey, out var bests);
        var experience = bests?.Experience;
        var distance = bests?.Distance;
        if (Beats(run, experience, run.Experience, experience?.Experience ?? 0))
        {
            took |= NewBests.Experience;
            experience = run;
        }
        if (Beats(run, distance, run.Distance, distance?.Distance ?? 0f))
        {
            took |= NewBests.Distance;
            distance = run;
        }
        if (experience != null || distance != null) records.Bests[run.BestKey] = new RecordBests(experience, distance);

        if (run.Daily != null)
        {
            records.Daily.TryGetValue(run.Daily, out var day);
            if (Beats(run, day, run.Experience, day?.Experience ?? 0))
            {
                took |= NewBests.Daily;
                records.Daily[run.Daily] = run;
            }
            TrimDays();
        }
        if (took != NewBests.None) BestsTaken?.Invoke(run, took);
        Save();
        if (took != NewBests.None) BestsSaved?.Invoke(run, took);
        return took;
    }

    // A run that ended twice (continued after a crash) keeps its best as it grows; nothing of zero is a best.
    static bool Beats(RunRecord run, RunRecord? best, float value, float bestValue) =>
        value > 0f && (best == null || best.Id == run.Id ? value >= bestValue : value > bestValue);

    void TrimDays()
    {
        if (records.Daily.Count <= DailyDays) return;
        var days = new List<string>(records.Daily.Keys);
        days.Sort(StringComparer.Ordinal);
        for (int i = 0; i < days.Count - DailyDays; i++) records.Daily.Remove(days[i]);
    }

    /// <summary>Writes the file, replacing it atomically; a failure warns once and the game goes on.</summary>
    public void Save()
    {
        if (FilePath == null || readOnly) return;
        byte[] bytes = RecordsFileFormat.Encode(records.Runs, records.Bests, records.Daily);
        try
        {
            AtomicFile.Write(FilePath, bytes);
            LastSaveSucceeded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (LastSaveSucceeded)
                warnings.WriteLine($"Laneway could not save its records to {FilePath} ({e.Message.TrimEnd('.')}); the game goes on, but this run's records may be lost.");
            LastSaveSucceeded = false;
        }
    }

    void Load()
    {
        string path = FilePath!;
        string reason;
        try
        {
            var kind = FileKindProbe.KindOf(path);
            switch (kind)
            {
                case FileKind.Missing:
                    return;
                case FileKind.Folder or FileKind.Other:
                    reason = FileKindProbe.NotPlainReason(kind)!;
                    break;
                default:
                    if (!AtomicFile.TryReadCapped(path, MaxFileBytes, out byte[] bytes))
                    {
                        reason = $"it is more than {MaxFileBytes} bytes long, far more than records take";
                        break;
                    }
                    if (RecordsFileFormat.TryDecode(bytes, records, out reason))
                    {
                        if (records.Damaged > 0) KeepDamaged(path, bytes, records.Damaged);
                        return;
                    }
                    break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message.TrimEnd('.');
        }
        records.Runs.Clear();
        records.Bests.Clear();
        records.Daily.Clear();
        if (readOnly)
        {
            warnings.WriteLine($"Laneway could not read its records at {path} ({reason}); it shows none and leaves the file as it is.");
            return;
        }
        try
        {
            SetAsidePath = AtomicFile.MoveAside(path);
            warnings.WriteLine($"Laneway could not read its records at {path} ({reason}); it keeps that file as {SetAsidePath} and starts a fresh record book.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"Laneway could not read its records at {path} ({reason}) nor move that file aside ({e.Message.TrimEnd('.')}); it starts a fresh record book, which its next save writes over the file.");
        }
    }

    // The entries that read stay; the file as it was is kept beside it first, since the next save leaves the others out.
    void KeepDamaged(string path, byte[] bytes, int damaged)
    {
        string what = damaged == 1 ? "one entry" : $"{damaged} entries";
        if (readOnly)
        {
            warnings.WriteLine($"Laneway could not read {what} of its records at {path}; it shows the other records and leaves the file as it is.");
            return;
        }
        try
        {
            DamagedCopyPath = AtomicFile.KeepCopy(path, bytes);
            warnings.WriteLine($"Laneway could not read {what} of its records at {path}; it keeps a copy of that file as {DamagedCopyPath} and goes on with the other records.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"Laneway could not read {what} of its records at {path}, nor keep a copy of that file ({e.Message.TrimEnd('.')}); it goes on with the other records.");
        }
    }
}
