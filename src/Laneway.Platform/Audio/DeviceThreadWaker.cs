using System.Runtime.InteropServices;

namespace Laneway.Platform.Audio;

/// <summary>
/// Wakes the sound library's device thread out of a wait that would otherwise never end. When the sound server goes
/// away, that thread sleeps in poll() on nothing but its own wake-up pipe, and closing the device waits for the
/// thread forever; a signal with a do-nothing handler interrupts the poll, the thread sees the device is closing,
/// and the close completes. SIGURG is used: nothing else in the process sends it, and were the handler ever missing
/// its default action is to be ignored.
/// The device thread is known by its name: a new thread takes its creator's, so the thread that opens the device
/// carries a name of its own meanwhile, and the threads that have it afterwards are the sound library's.
/// </summary>
internal static class DeviceThreadWaker
{
    const int Sigurg = 23; // the same on every Linux architecture the game ships for
    const string Marker = "laneway-sound"; // at most 15 characters, the kernel's limit
    const string OwnName = "/proc/thread-self/comm";

    static int[] deviceThreads = [];
    static PosixSignalRegistration? registration;

    /// <summary>Runs <paramref name="open"/> (which opens the device) and notes the threads it started.</summary>
    public static void Open(Action open)
    {
        Forget();
        string? name = Rename(Marker);
        try
        {
            open();
        }
        finally
        {
            if (name != null)
            {
                Volatile.Write(ref deviceThreads, Named(Marker, gettid()));
                Rename(name);
            }
        }
        if (deviceThreads.Length > 0) Install();
    }

    /// <summary>Forgets the device threads once their device has closed (they have ended).</summary>
    public static void Forget() => Volatile.Write(ref deviceThreads, []);

    /// <summary>Interrupts whatever the device threads wait in; harmless when they are not waiting.</summary>
    public static void Poke()
    {
        if (registration == null) return;
        foreach (int thread in Volatile.Read(ref deviceThreads)) tgkill(Environment.ProcessId, thread, Sigurg);
    }

    // The handler is installed once, for the process's life.
    static void Install()
    {
        if (registration != null) return;
        try
        {
            registration = PosixSignalRegistration.Create((PosixSignal)Sigurg, context => context.Cancel = true);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            registration = null;
        }
    }

    // Gives this thread a name and returns the one it had, or null where threads cannot be named so (then nothing is done).
    static string? Rename(string to)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string was = File.ReadAllText(OwnName).TrimEnd('\n');
            File.WriteAllText(OwnName, to);
            return was;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static int[] Named(string name, int except)
    {
        var found = new List<int>();
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (!int.TryParse(Path.GetFileName(task), out int id) || id == except) continue;
                try
                {
                    if (File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n') == name) found.Add(id);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // the thread ended meanwhile
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return [.. found];
    }

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int gettid();

    [DllImport("libc", EntryPoint = "tgkill")]
    static extern int tgkill(int processId, int threadId, int signal);
}
