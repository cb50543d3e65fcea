using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Laneway.Platform.Audio;

/// <summary>
/// raylib's one sound device and the one output stream on it. Opening and closing take turns under one lock, from
/// whichever thread asks; a close runs on a thread of its own, so that a device whose server has gone cannot hold its
/// caller past the time it is given.
/// </summary>
internal static unsafe class RaylibDevice
{
    // How often a waiting close wakes the device thread again: the close may not yet have told it to stop.
    const int PokeMilliseconds = 20;

    /// <summary>Why an open failed when the sound library found no device it could start.</summary>
    public const string NoDevice = "no sound device could be opened";

    static readonly object gate = new();
    static AudioStream stream;
    static bool open;
    static bool alsaQuieted;

    /// <summary>Opens the device with a stereo float stream fed by <paramref name="take"/>; null when it opened, else why not.</summary>
    public static string? Open(int sampleRate, delegate* unmanaged[Cdecl]<void*, uint, void> take)
    {
        lock (gate)
        {
            if (open) return "the sound device is already open";
            QuietAlsa();
            DeviceThreadWaker.Open(Raylib.InitAudioDevice);
            if (!Raylib.IsAudioDeviceReady()) return NoDevice;
            var s = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(s))
            {
                Raylib.CloseAudioDevice();
                return "the sound device refused an output stream";
            }
            Raylib.SetAudioStreamCallback(s, take);
            Raylib.SetAudioStreamVolume(s, 1f);
            Raylib.PlayAudioStream(s);
            stream = s;
            open = true;
            return null;
        }
    }

    /// <summary>Starts closing the device (if it is open) on a thread of its own; the event is set once it is closed.</summary>
    public static ManualResetEventSlim BeginClose()
    {
        var done = new ManualResetEventSlim(false);
        var closer = new Thread(() =>
        {
            lock (gate)
            {
                if (open)
                {
                    // Once the stream is unloaded the device thread never calls into the game again.
                    Raylib.StopAudioStream(stream);
                    Raylib.UnloadAudioStream(stream);
                    Raylib.CloseAudioDevice();
                    open = false;
                    DeviceThreadWaker.Forget();
                }
            }
            done.Set();
        })
        { IsBackground = true, Name = "sound device close" };
        closer.Start();
        return done;
    }

    /// <summary>Waits up to <paramref name="bound"/> for a close, waking the device thread meanwhile; true when it closed.</summary>
    public static bool WaitClosed(ManualResetEventSlim done, TimeSpan bound)
    {
        var waited = Stopwatch.StartNew();
        while (!done.Wait(PokeMilliseconds))
        {
            if (waited.Elapsed >= bound) return false;
            DeviceThreadWaker.Poke();
        }
        return true;
    }

    /// <summary>
    /// Sends ALSA's own error lines nowhere. Without a sound card it prints dozens of them while the sound library looks
    /// for one, and the player should see only the game's one sentence. The library stays loaded, so the handler holds
    /// when the sound library opens it again.
    /// </summary>
    static void QuietAlsa()
    {
        if (alsaQuieted || !OperatingSystem.IsLinux()) return;
        alsaQuieted = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&IgnoreAlsaError);
    }

    // ALSA's handler is variadic; the extra arguments are never read, which the Linux calling conventions allow.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format) { }
}
