using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Laneway.Platform.Audio;

/// <summary>
/// Sound through raylib's device. Every source is mixed here into one stereo float stream (so loops stay seamless and
/// ends exact); the main thread mixes ahead into a ring at the end of each frame, and the device's own thread takes
/// from the ring as it needs. The ring is kept filled with the most the device took between two frames plus a frame
/// and a half, whatever period size the device chose.
/// A device that stops taking sound while sound waits for it (its server went away, say) is closed and opened again
/// on a thread of its own, at once and then every two seconds until it opens; meanwhile the game goes on silent.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int RingSize = 1 << 15; // frames: 0.74 s at 44.1 kHz, far more than is ever queued
    const int MinMargin = 1024;   // samples kept queued beyond the device's largest request, at least
    const int Chunk = 512;

    // A device asks every few milliseconds; one that takes nothing queued for this long has stopped.
    const double StallSeconds = 1.5;
    const int RetryMilliseconds = 2000;

    // The most closing the device may hold up the game's exit.
    static readonly TimeSpan CloseBound = TimeSpan.FromSeconds(1);

    const int Playing = 0, Recovering = 1, Closed = 2;

    // One device per process, so one ring: written by the main thread, read by the device thread.
    static readonly float[] ring = new float[RingSize * 2];
    static long written;
    static long read;
    static int openCount;
    static RaylibAudioBackend? current;
    static bool exitHooked;

    readonly float[] chunk = new float[Chunk * 2];
    readonly int sampleRate;
    readonly ManualResetEventSlim stopping = new(false);
    long readAtLastUpdate;
    int largestTake; // most the device took between two frames: its period, however it asks for it
    long lastSeenRead;
    long lastTakenAt; // when the device was last seen taking sound (a stopwatch timestamp)
    bool recovering;
    int state;
    int change;

    RaylibAudioBackend(int sampleRate)
    {
        this.sampleRate = sampleRate;
        lastTakenAt = Stopwatch.GetTimestamp();
    }

    public bool HasDevice => Volatile.Read(ref state) == Playing;

    /// <summary>False when the last close was given up on after its time (the device thread was stuck); the game went on without it.</summary>
    public bool ClosedInTime { get; private set; } = true;

    /// <summary>Frames (left and right samples) mixed but not yet taken by the device.</summary>
    public static int Queued => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Frames the device has taken since it opened.</summary>
    public static long Taken => Volatile.Read(ref read);

    /// <summary>Opens the device and a stream on it; null (and why) when there is no device.</summary>
    public static RaylibAudioBackend? TryOpen(int sampleRate, out string? failure)
    {
        if (openCount > 0)
        {
            failure = "the sound device is already in use by another world";
            return null;
        }
        Volatile.Write(ref written, 0);
        Volatile.Write(ref read, 0);
        failure = OpenDevice(sampleRate);
        if (failure != null) return null;
        openCount = 1;
        current = new RaylibAudioBackend(sampleRate);
        if (!exitHooked)
        {
            // The device thread must not call into a runtime that is shutting down.
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => current?.Dispose();
        }
        return current;
    }

    static string? OpenDevice(int sampleRate)
    {
        try
        {
            return RaylibDevice.Open(sampleRate, &Take);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "the sound library could not be loaded (" + e.GetType().Name + ")";
        }
    }

    public void Update(List<SoundSource> sources, AudioMixer mixer, float realDeltaSeconds)
    {
        if (Volatile.Read(ref state) != Playing)
        {
            recovering = true;
            return;
        }
        long r = Volatile.Read(ref read);
        long w = written;
        long now = Stopwatch.GetTimestamp();
        // Taking, or nothing left to take: the device is there. The time of a reopening counts as taking too.
        if (r != lastSeenRead || r == w || recovering)
        {
            recovering = false;
            lastSeenRead = r;
            lastTakenAt = now;
        }
        else if (Stopwatch.GetElapsedTime(lastTakenAt, now).TotalSeconds > StallSeconds)
        {
            Recover();
            return;
        }
        largestTake = Math.Max(largestTake, (int)Math.Min(r - readAtLastUpdate, RingSize));
        readAtLastUpdate = r;
        // Enough for the device's next period plus the next frame if it is half as long again as this one.
        int margin = Math.Max(MinMargin, (int)(Math.Min(realDeltaSeconds, 0.2f) * 1.5f * sampleRate));
        int target = Math.Min(largestTake + margin, RingSize / 2);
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

    public DeviceChange TakeChange() => (DeviceChange)Interlocked.Exchange(ref change, (int)DeviceChange.None);

    void Recover()
    {
        if (Interlocked.CompareExchange(ref state, Recovering, Playing) != Playing) return;
        new Thread(Reopen) { IsBackground = true, Name = "sound device keeper" }.Start();
    }

    // On the keeper thread: close the stalled device, then open it again until it opens or the game closes.
    void Reopen()
    {
        var closed = RaylibDevice.BeginClose();
        while (!RaylibDevice.WaitClosed(closed, CloseBound))
            if (stopping.IsSet) return;
        bool told = false;
        while (!stopping.IsSet)
        {
            if (OpenDevice(sampleRate) == null)
            {
                if (Interlocked.CompareExchange(ref state, Playing, Recovering) == Recovering)
                    Volatile.Write(ref change, (int)(told ? DeviceChange.Back : DeviceChange.Restarted));
                return;
            }
            if (!told)
            {
                told = true;
                Volatile.Write(ref change, (int)DeviceChange.Lost);
            }
            stopping.Wait(RetryMilliseconds);
        }
    }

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

    /// <summary>Closes the device, waiting at most a second: a device whose server has gone may never close, and the game does not wait for it.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref state, Closed) == Closed) return;
        stopping.Set();
        ClosedInTime = RaylibDevice.WaitClosed(RaylibDevice.BeginClose(), CloseBound);
        openCount = 0;
        if (current == this) current = null;
    }
}
