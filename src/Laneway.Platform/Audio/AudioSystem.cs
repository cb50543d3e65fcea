using Laneway.Platform.Hosting;

namespace Laneway.Platform.Audio;

/// <summary>
/// Sound output for a world: the mixer and its dB levels, and the backend that plays sound sources (a device, or silence).
/// At the end of every frame each playing source moves on by the frame's real seconds (so the game sees the same state
/// with a device and without one), then the device, if any, is fed.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Samples per second sent to the device.</summary>
    public const int OutputSampleRate = 44100;

    readonly List<SoundSource> sources = new();
    IAudioBackend backend = new SilentAudioBackend();
    bool warned;

    /// <summary>The sound of a world; silent until a device is opened.</summary>
    public AudioSystem(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.AddSystem(this);
    }

    /// <summary>The mixer with the exposed levels "MasterVolume", "EffectsVolume" and "MusicVolume".</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>True while sound goes to a device.</summary>
    public bool HasDevice => backend.HasDevice;

    /// <summary>Where the one warning about a missing device goes (standard error unless told otherwise).</summary>
    public TextWriter Warnings { get; set; } = Console.Error;

    /// <summary>Sound sources in the world (hidden ones included).</summary>
    public int SourceCount => sources.Count;

    /// <summary>Sources playing now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < sources.Count; i++)
                if (sources[i].IsPlaying) n++;
            return n;
        }
    }

    /// <summary>Opens the sound device; false (with one warning) when there is none, and the game runs silent.</summary>
    public bool OpenDevice()
    {
        if (backend.HasDevice) return true;
        var opened = RaylibAudioBackend.TryOpen(OutputSampleRate, out var failure);
        if (opened == null)
        {
            if (!warned)
            {
                warned = true;
                Warnings.WriteLine($"Sound is off: {failure}; the game runs silent. Check that a sound server or device is available.");
            }
            return false;
        }
        backend.Dispose();
        backend = opened;
        return true;
    }

    /// <summary>Closes the sound device; sources keep their state and the game goes on silent.</summary>
    public void CloseDevice()
    {
        if (!backend.HasDevice) return;
        backend.Dispose();
        backend = new SilentAudioBackend();
    }

    /// <summary>Brings playing sounds up to date with their sources (volume, pitch, ends of one-shots).</summary>
    public void AfterFrame(float realDeltaSeconds, float gameDeltaSeconds)
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(realDeltaSeconds);
        backend.Update(sources, Mixer, realDeltaSeconds);
        // Removed sources leave once any fade-out has been heard.
        bool device = backend.HasDevice;
        for (int i = sources.Count - 1; i >= 0; i--)
            if (!sources[i].Registered && (!device || !sources[i].Sounding)) sources.RemoveAt(i);
    }

    internal void Register(SoundSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    /// <summary>Mixes what the sources play now into a buffer as the device would get it (for tools and tests).</summary>
    internal void MixInto(float[] output, int frames) => SoundMixdown.Mix(sources, Mixer, output, frames, OutputSampleRate);
}
