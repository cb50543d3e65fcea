using System.Diagnostics;
using System.Globalization;

namespace Laneway.Platform.Storage;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file beside it, reach the disk, and are renamed onto it, so that
/// a process killed at any moment leaves the old file or the new one, never a mixture. The temporary files of writers
/// that died are removed (<see cref="RemoveStale"/>).
/// </summary>
public static class AtomicFile
{
    /// <summary>What a temporary file's name adds to its file's name, before the writer's process id.</summary>
    public const string TempInfix = ".tmp-";

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="target"/> (its folder made when missing); throws IOException or UnauthorizedAccessException.</summary>
    public static void Replace(string target, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        string temp = target + TempInfix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            string? dir = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    // Left behind by a write that was cut off (the real file is still whole), or being written this moment by another
    // process: each name carries its writer's process id, and only the files of writers that have ended are removed.
    /// <summary>Removes the temporary files of <paramref name="file"/> whose writers have ended.</summary>
    public static void RemoveStale(string file)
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

    internal static void TryDelete(string path)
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
