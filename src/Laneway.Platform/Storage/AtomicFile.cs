using System.Diagnostics;
using System.Globalization;

namespace Laneway.Platform.Storage;

/// <summary>
/// Whole-file writes that a cut-off leaves as the old file or the new one, never a mixture (a new file is written
/// beside it, forced to disk and renamed over it), and the setting aside of a file that could not be read.
/// Every store of the player's data goes through these, so they all keep files alike.
/// </summary>
public static class AtomicFile
{
    const string TempInfix = ".tmp-";
    const string CorruptInfix = ".corrupt-";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> atomically; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Each name carries its writer's process id, so a later start removes only the leftovers of ended writers.
        string temp = path + TempInfix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Reads a plain file of at most <paramref name="maxBytes"/>; false (no bytes) when it is longer, whatever its length said a moment ago.</summary>
    public static bool TryReadCapped(string path, int maxBytes, out byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var read = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (read.Length + n > maxBytes)
            {
                bytes = [];
                return false;
            }
            read.Write(chunk, 0, n);
        }
        bytes = read.ToArray();
        return true;
    }

    /// <summary>A free name beside <paramref name="path"/> for a file set aside now: "name.corrupt-yyyyMMddTHHmmssZ", numbered when taken.</summary>
    public static string AsideName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + CorruptInfix + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + CorruptInfix + stamp + "-" + n;
        return aside;
    }

    /// <summary>Moves a file (or folder) that could not be read to a free aside name and returns that name; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static string MoveAside(string path)
    {
        string aside = AsideName(path);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>Keeps a copy of a file's bytes under a free aside name and returns that name; throws as <see cref="Write"/>.</summary>
    public static string KeepCopy(string path, ReadOnlySpan<byte> bytes)
    {
        string copy = AsideName(path);
        try
        {
            using var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(copy);
            throw;
        }
        return copy;
    }

    /// <summary>
    /// Removes what writes of <paramref name="file"/> that were cut off left behind (the real file is still whole); a file
    /// being written this moment by another process that still runs is left alone.
    /// </summary>
    public static void RemoveStaleTempFiles(string file)
    {
        string? dir = Path.GetDirectoryName(file);
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
        string prefix = Path.GetFileName(file) + TempInfix;
        try
        {
            foreach (string stale in Directory.EnumerateFiles(dir, prefix + "*"))
            {
                if (!WriterRuns(Path.GetFileName(stale)[prefix.Length..])) TryDelete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // "<process id>-<random>"; an older name without an id was left by a writer long gone.
    static bool WriterRuns(string suffix)
    {
        int dash = suffix.IndexOf('-');
        if (dash <= 0 || !int.TryParse(suffix.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return false;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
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
