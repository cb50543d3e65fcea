using Raylib_cs;

namespace Laneway.Platform.Audio;

/// <summary>
/// Sound through raylib's device: every source is mixed here into one mono float stream, fed from the main thread
/// whenever the device has used up one of its two buffers. Mixing ourselves keeps loops seamless and ends exact.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // The device is one per process; several worlds (tests) may share it.
    static int openCount;

    readonly float[] buffer;
    readonly int frames;
    readonly int sampleRate;
    AudioStream stream;
    bool disposed;

    RaylibAudioBackend(AudioStream stream, int sampleRate, int frames)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
        this.frames = frames;
        buffer = new float[frames];
    }

    public bool HasDevice => !disposed;

    /// <summary>Opens the device and a stream on it; null (and why) when there is no device.</summary>
    public static RaylibAudioBackend? TryOpen(int sampleRate, int bufferFrames, out string? failure)
    {
        failure = null;
        try
        {
            if (openCount == 0)
            {
                Raylib.InitAudioDevice();
                if (!Raylib.IsAudioDeviceReady())
                {
                    failure = "the sound device did not open";
                    return null;
                }
            }
            openCount++;
            Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Release();
                failure = "the sound device refused an output stream";
                return null;
            }
            Raylib.SetAudioStreamVolume(stream, 1f);
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioBackend(stream, sampleRate, bufferFrames);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = "the sound library could not be loaded (" + e.GetType().Name + ")";
            return null;
        }
    }

    public void Update(List<SoundSource> sources, AudioMixer mixer)
    {
        if (disposed) return;
        // At most both halves of the double buffer are free.
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(stream); n++)
        {
            SoundMixdown.Mix(sources, mixer, buffer, frames, sampleRate);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, frames);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Release();
    }

    static void Release()
    {
        if (openCount > 0) openCount--;
        if (openCount == 0 && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
