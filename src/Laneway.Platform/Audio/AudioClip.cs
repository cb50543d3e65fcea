namespace Laneway.Platform.Audio;

/// <summary>
/// A sound in memory: 32-bit float samples from −1 to 1 at a sample rate, mono or stereo (left and right interleaved).
/// A long clip can be made while it plays: until <see cref="Made"/> reaches <see cref="Frames"/>, the part not yet made
/// plays as silence.
/// </summary>
public sealed class AudioClip
{
    int made;

    /// <summary>A clip from samples, whole.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        SampleRate = sampleRate;
        Channels = channels;
        Frames = samples.Length / channels;
        made = Frames;
    }

    /// <summary>
    /// A clip whose length is known and whose samples are filled by <paramref name="fill"/> on first use of them (from any
    /// thread, once): a run without sound, which only plays clips through, never pays for making them.
    /// </summary>
    public static AudioClip FilledOnFirstUse(string name, int frames, int sampleRate, int channels, Func<float[]> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A clip filled later has at least one frame.");
        return new AudioClip(name, frames, sampleRate, channels, fill);
    }

    AudioClip(string name, int frames, int sampleRate, int channels, Func<float[]> fill)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        made = Frames;
        this.fill = fill;
    }

    readonly object fillGate = new();
    Func<float[]>? fill;
    float[]? samples;

    /// <summary>A clip of <paramref name="frames"/> frames still to be made: silent until its maker writes the samples and moves <see cref="Made"/> on.</summary>
    public static AudioClip ToBeMade(string name, int frames, int sampleRate, int channels)
    {
        var clip = new AudioClip(name, new float[Math.Max(1, frames) * channels], sampleRate, channels);
        clip.made = 0;
        return clip;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The samples (interleaved left, right for a stereo clip).</summary>
    public float[] Samples => Volatile.Read(ref samples) ?? Fill();

    float[] Fill()
    {
        lock (fillGate)
        {
            if (samples != null) return samples;
            var filled = fill!();
            if (filled.Length != Frames * Channels)
                throw new InvalidOperationException($"The clip {Name} was to hold {Frames * Channels} samples but was filled with {filled.Length}.");
            fill = null;
            Volatile.Write(ref samples, filled);
            return filled;
        }
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames (one sample per channel) in the clip.</summary>
    public int Frames { get; }

    /// <summary>Frames made so far, from the start; all of them for a clip made whole. Only the clip's maker moves it on.</summary>
    public int Made
    {
        get => Volatile.Read(ref made);
        set => Volatile.Write(ref made, Math.Clamp(value, made, Frames));
    }

    /// <summary>True once every frame has been made.</summary>
    public bool Complete => Made >= Frames;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;
}
