using System.Runtime.InteropServices;

namespace Laneway.Platform.Audio;

/// <summary>
/// Wakes the sound library's device thread out of a wait that would otherwise never end. When the sound server goes
/// away, that thread sleeps in poll() on nothing but its own wake-up pipe, and closing the device waits for the
/// thread forever; a signal with a do-nothing handler interrupts the poll, the thread sees the device is closing,
/// and the close completes. SIGURG is used: nothing else in the process sends it, and were the handler ever missing
/// its default action is to be ignored.
/// </summary>
internal static class DeviceThreadWaker
{
    const int Sigurg = 23; // the same on every Linux architecture the game ships for

    static int deviceThread;
    static PosixSignalRegistration? registration;

    /// <summary>Installs the handler (once, for the process's life); elsewhere than Linux nothing is needed or done.</summary>
    public static void Install()
    {
        if (registration != null || !OperatingSystem.IsLinux()) return;
        try
        {
            registration = PosixSignalRegistration.Create((PosixSignal)Sigurg, context => context.Cancel = true);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            registration = null;
        }
    }

    /// <summary>Forgets the device thread, before a device opens.</summary>
    public static void Forget() => Volatile.Write(ref deviceThread, 0);

    /// <summary>Called on the device thread each time it asks for sound: notes which thread that is (once per device).</summary>
    public static void NoteCurrentThread()
    {
        if (Volatile.Read(ref deviceThread) == 0 && OperatingSystem.IsLinux()) Volatile.Write(ref deviceThread, gettid());
    }

    /// <summary>Interrupts whatever the device thread waits in; harmless when it is not waiting.</summary>
    public static void Poke()
    {
        int thread = Volatile.Read(ref deviceThread);
        if (thread == 0 || registration == null) return;
        tgkill(Environment.ProcessId, thread, Sigurg);
    }

    [DllImport("libc", EntryPoint = "gettid")]
    static extern int gettid();

    [DllImport("libc", EntryPoint = "tgkill")]
    static extern int tgkill(int processId, int threadId, int signal);
}
