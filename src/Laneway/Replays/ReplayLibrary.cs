using Laneway.Platform.Hosting;
using Laneway.Platform.Storage;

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
        ArgumentException.ThrowIfNullOrEmpty(id);
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') throw new ArgumentException($"A best's id '{id}' may hold only letters, digits, '-' and '_'.", nameof(id));
        return Path.Combine(dataDirectory, Folder, "best-" + id + ReplayFile.Extension);
    }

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
    /// Keeps the last run's replay (the run so far, if one is on) for a best: copied whole beside it as <c>best-ID.lwr</c>.
    /// The path, or null when there is none or it could not be written (said in one sentence).
    /// </summary>
    public static string? KeepForBest(Engine engine, string id)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Recorder(engine) is not { Setup: { } setup } recorder) return null;
        string? last = recorder.Keep() ?? (File.Exists(LastPath(setup.DataDirectory)) ? LastPath(setup.DataDirectory) : null);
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

    internal static RunRecorder? Recorder(Engine engine) => engine.FindByName(RunRecorder.ObjectName)?.GetComponent<RunRecorder>();
}
