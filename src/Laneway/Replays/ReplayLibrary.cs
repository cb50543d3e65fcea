using Laneway.Platform.Hosting;
using Laneway.Platform.Storage;
using Laneway.Progress;

namespace Laneway.Replays;

/// <summary>
/// The replays in the data directory's <see cref="Folder"/>: the last run's (<c>last.lwr</c>) and the ones kept for bests
/// (<c>best-ID.lwr</c>), and the way into the replay player for any of them.
/// </summary>
public static class ReplayLibrary
{
    public const string Folder = "replays";
    public const string LastName = "last";

    /// <summary>The last run's replay in a data directory.</summary>
    public static string LastPath(string dataDirectory) => Path.Combine(dataDirectory, Folder, LastName + ReplayFile.Extension);

    /// <summary>The replay kept for a best, by its id (letters, digits, '-' and '_' only).</summary>
    public static string BestPath(string dataDirectory, string id)
    {
        if (!IsId(id)) throw new ArgumentException($"A best's id '{id}' may hold only letters, digits, '-' and '_'.", nameof(id));
        return Path.Combine(dataDirectory, Folder, BestPrefix + id + ReplayFile.Extension);
    }

    /// <summary>The data directory the window's replays live in, or null without a window's recorder.</summary>
    public static string? DataDirectory(Engine engine) => Recorder(engine)?.Setup?.DataDirectory;

    /// <summary>Opens the replay player on a replay file; <paramref name="backScene"/> is where leaving it goes (the setup's by default). False without a window's recorder.</summary>
    public static bool Play(Engine engine, string path, int? backScene = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Recorder(engine) is not { Setup: { } setup } recorder) return false;
        recorder.Pending = (path, backScene ?? setup.BackScene);
        engine.LoadScene(ReplayScene.Number);
        return true;
    }

    /// <summary>Keeps the run so far and opens the player on it (the end-of-run card's REPLAY).</summary>
    public static bool PlayLast(Engine engine, int? backScene = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Recorder(engine) is not { Setup: { } setup } recorder) return false;
        recorder.Keep();
        return Play(engine, LastPath(setup.DataDirectory), backScene);
    }

    /// <summary>
    /// Keeps the replay of the run being recorded, as it stands, for a best: written whole as the last run's and then
    /// copied beside it as <c>best-ID.lwr</c>. The path, or null when no run is being recorded (an older run's replay is
    /// never taken for this one) or it could not be written (said in one sentence).
    /// </summary>
    public static string? KeepForBest(Engine engine, string id)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Recorder(engine) is not { Setup: { } setup, Recording: true } recorder) return null;
        string? last = recorder.Keep();
        if (last == null) return null;
        string best = BestPath(setup.DataDirectory, id);
        try
        {
            AtomicFile.Write(best, File.ReadAllBytes(last));
            return best;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            setup.Errors.WriteLine($"Laneway could not keep the replay of this best as {best} ({e.Message}); the best itself is kept.");
            return null;
        }
    }

    /// <summary>The replay kept for a run's best, or null when there is none (or the id cannot name a file).</summary>
    public static string? KeptBest(string dataDirectory, string id)
    {
        if (!IsId(id)) return null;
        string path = BestPath(dataDirectory, id);
        return File.Exists(path) ? path : null;
    }

    /// <summary>
    /// Lets go of every best's replay that no record points to any more (a beaten best's, or one left by a run killed
    /// between keeping its replay and saving its records), and of half-written files; the last run's stays.
    /// </summary>
    public static void Sweep(string dataDirectory, RecordBook book, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(errors);
        string folder = Path.Combine(dataDirectory, Folder);
        if (!Directory.Exists(folder)) return;
        var kept = new HashSet<string>(StringComparer.Ordinal);
        book.RunsWithBests(kept);
        try
        {
            AtomicFile.RemoveStaleTempFiles(LastPath(dataDirectory));
            foreach (string path in Directory.GetFiles(folder, BestPrefix + "*"))
            {
                string name = Path.GetFileName(path);
                int end = name.IndexOf(ReplayFile.Extension, StringComparison.Ordinal);
                if (end < 0) continue;
                // A half-written copy is named after the file it was to replace.
                if (end + ReplayFile.Extension.Length < name.Length) AtomicFile.RemoveStaleTempFiles(Path.Combine(folder, name[..(end + ReplayFile.Extension.Length)]));
                else if (!kept.Contains(name[BestPrefix.Length..end])) File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Laneway could not tidy the replays in {folder} ({e.Message.TrimEnd('.')}); the game goes on and tries again next time.");
        }
    }

    const string BestPrefix = "best-";

    static bool IsId(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    internal static RunRecorder? Recorder(Engine engine) => engine.FindByName(RunRecorder.ObjectName)?.GetComponent<RunRecorder>();
}
