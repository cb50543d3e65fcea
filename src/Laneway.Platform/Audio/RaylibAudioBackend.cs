using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Laneway.Platform.Audio;

/// <summary>
/// Sound through raylib's device. Every source is mixed here into one stereo float stream (so loops stay seamless and
/// ends exact); the main thread mixes ahead into a ring at the end of each frame, and the device's own thread takes
/// from the ring as it needs. The ring is kept filled with the most the device took between two frames plus a frame
/// and a half, whatever period size the device chose.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int RingSize = 1 << 15; // frames: 0.74 s at 44.1 kHz, far more than is ever queued
    const int MinMargin = 1024;   // samples kept queued beyond the device's largest request, at least
    const int Chunk = 512;

    // One device per process, so one ring: written by the main thread, read by the device thread.
    static readonly float[] ring = new float[RingSize * 2];
    static long written;
    static long read;
    static int openCount;
    static RaylibAudioBackend? current;
    static bool exitHooked;

    readonly float[] chunk = new float[Chunk * 2];
    readonly int sampleRate;
    long readAtLastUpdate;
    int largestTake; // most the device took between two frames: its period, however it asks for it
    AudioStream stream;
    bool disposed;

    RaylibAudioBackend(AudioStream stream, int sampleRate)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
    }

    public bool HasDevice => !disposed;

    /// <summary>Frames (left and right samples) mixed but not yet taken by the device.</summary>
    public static int Queued => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Frames the device has taken since it opened.</summary>
    public static long Taken => Volatile.Read(ref read);

    /// <summary>Opens the device and a stream on it; null (and why) when there is no device.</summary>
    public static RaylibAudioBackend? TryOpen(int sampleRate, out string? failure)
    {
        failure = null;
        try
        {
            if (openCount > 0)
            {
                failure = "the sound device is already in use by another world";
                return null;
            }
            QuietAlsa();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                failure = "no sound device could be opened";
                return null;
            }
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                failure = "the sound device refused an output stream";
                return null;
            }
            openCount = 1;
            Volatile.Write(ref written, 0);
            Volatile.Write(ref read, 0);
            Raylib.SetAudioStreamCallback(stream, &Take);
            Raylib.SetAudioStreamVolume(stream, 1f);
            Raylib.PlayAudioStream(stream);
            current = new RaylibAudioBackend(stream, sampleRate);
            if (!exitHooked)
            {
                // The device thread must not call into a runtime that is shutting down.
                exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => current?.Dispose();
            }
            return current;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = "the sound library could not be loaded (" + e.GetType().Name + ")";
            return null;
        }
    }

    public void Update(List<SoundSource> sources, AudioMixer mixer, float realDeltaSeconds)
    {
        if (disposed) return;
        long r = Volatile.Read(ref read);
        largestTake = Math.Max(largestTake, (int)Math.Min(r - readAtLastUpdate, RingSize));
        readAtLastUpdate = r;
        // Enough for the device's next period plus the next frame if it is half as long again as this one.
        int margin = Math.Max(MinMargin, (int)(Math.Min(realDeltaSeconds, 0.2f) * 1.5f * sampleRate));
        int target = Math.Min(largestTake + margin, RingSize / 2);
        long w = written;
        int queued = (int)(w - r);
        while (queued < target)
        {
            int n = Math.Min(Chunk, target - queued);
            SoundMixdown.Mix(sources, mixer, chunk, n, sampleRate);
            for (int i = 0; i < n; i++)
            {
                int at = (int)((w + i) & (RingSize - 1)) * 2;
                ring[at] = chunk[2 * i];
                ring[at + 1] = chunk[2 * i + 1];
            }
            w += n;
            queued += n;
            Volatile.Write(ref written, w);
        }
    }

    static bool alsaQuieted;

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

    /// <summary>The device thread asks for frames: hand over what is queued, silence for the rest.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Take(void* buffer, uint frames)
    {
        var output = (float*)buffer;
        int wanted = (int)frames;
        long r = read;
        int available = (int)Math.Min(wanted, Volatile.Read(ref written) - r);
        for (int i = 0; i < available; i++)
        {
            int at = (int)((r + i) & (RingSize - 1)) * 2;
            output[2 * i] = ring[at];
            output[2 * i + 1] = ring[at + 1];
        }
        for (int i = Math.Max(available, 0) * 2; i < wanted * 2; i++) output[i] = 0f;
        if (available > 0) Volatile.Write(ref read, r + available);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        openCount = 0;
        if (current == this) current = null;
    }
}
