using System.Globalization;
using System.Text;

namespace Laneway.Platform.Storage;

/// <summary>
/// One process at a time over a data folder: an exclusive lock on a small file in it, held until disposed or until the
/// process ends in any way (the system drops it even after a kill). Two copies over one folder would each save over
/// the other's progress.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    // What a refused lock reports: EWOULDBLOCK from flock on Linux and on the BSDs and macOS; a sharing or lock
    // violation on Windows.
    const int LinuxWouldBlock = 11, BsdWouldBlock = 35, WindowsSharingViolation = 32, WindowsLockViolation = 33;

    readonly FileStream? stream;

    DataDirectoryLock(FileStream? stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    /// <summary>The lock file's full path.</summary>
    public string FilePath { get; }

    /// <summary>True when this process holds the folder; false when the lock file could not be made (a read-only folder), so nothing is held.</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the folder for this process. Throws <see cref="DataDirectoryException"/> with one sentence for the player
    /// when another process holds it; a lock file that cannot be made holds nothing and is no fault (saving will warn).
    /// </summary>
    public static DataDirectoryLock Acquire(string dataDirectory, string fileName, DataDirectoryNames names)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(names);
        string path = Path.GetFullPath(Path.Combine(dataDirectory, fileName));
        FileStream stream;
        try
        {
            // No sharing: the runtime takes an exclusive advisory lock (flock) on Unix, unless DOTNET_SYSTEM_IO_DISABLEFILELOCKING
            // turns that off, and a sharing lock on Windows.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataDirectoryException(
                $"{names.AppName} is already running with its data in {Path.GetFullPath(dataDirectory)}; close that copy first, or give another folder with {names.Option}.",
                dataDirectory, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null, path);
        }
        try
        {
            // For a person looking: which process holds the folder.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            // A full disk, or a pipe in the file's place: the lock holds all the same.
        }
        return new DataDirectoryLock(stream, path);
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation
        : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
