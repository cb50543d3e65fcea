namespace Laneway.Platform.Audio;

/// <summary>
/// A sound in memory: samples from −1 to 1 at a sample rate, mono or stereo (left and right interleaved), held as
/// 32-bit floats, or as 16-bit integers for a long clip (half the memory, the precision of a CD).
/// A long clip can be made while it plays: until <see cref="Made"/> reaches <see cref="Frames"/>, the part not yet made
/// plays as silence. A clip with a known length can also be filled on first use of its samples (<see cref="FilledOnFirstUse"/>).
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale of a 16-bit sample.</summary>
    const float Scale = 32767f;

    readonly short[]? shorts;
    readonly object fillGate = new();
    Func<float[]>? fill;
    float[]? floats;
    int made;

    /// <summary>A clip from samples, whole.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples ?? throw new ArgumentNullException(nameof(samples)), null, samples.Length, sampleRate, channels)
    {
    }

    AudioClip(string name, float[]? floats, short[]? shorts, int length, int sampleRate, int channels)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        this.floats = floats;
        this.shorts = shorts;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = length / channels;
        made = Frames;
    }

    /// <summary>
    /// A clip whose length is known and whose float samples are filled by <paramref name="fill"/> on first use of them (from
    /// any thread, once): a run without sound, which only plays clips through, never pays for making them.
    /// </summary>
    public static AudioClip FilledOnFirstUse(string name, int frames, int sampleRate, int channels, Func<float[]> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A clip filled later has at least one frame.");
        return new AudioClip(name, null, null, frames * channels, sampleRate, channels) { fill = fill };
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames still to be made: silent until its maker writes the samples
    /// (<see cref="Write"/>) and moves <see cref="Made"/> on. <paramref name="sixteenBit"/> holds it in half the memory.
    /// </summary>
    public static AudioClip ToBeMade(string name, int frames, int sampleRate, int channels, bool sixteenBit = false)
    {
        int length = Math.Max(1, frames) * channels;
        var clip = sixteenBit
            ? new AudioClip(name, null, new short[length], length, sampleRate, channels)
            : new AudioClip(name, new float[length], null, length, sampleRate, channels);
        clip.made = 0;
        return clip;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The float samples (interleaved left, right for a stereo clip); a 16-bit clip has none: read it with <see cref="Sample"/>.</summary>
    public float[] Samples => Floats ?? throw new InvalidOperationException($"The clip '{Name}' holds 16-bit samples: read them with Sample(i).");

    /// <summary>True when the clip holds 16-bit samples.</summary>
    public bool SixteenBit => shorts != null;

    /// <summary>The float samples, or null for a 16-bit clip (for the mixer).</summary>
    internal float[]? Floats => Volatile.Read(ref floats) ?? (shorts == null ? Fill() : null);

    float[] Fill()
    {
        lock (fillGate)
        {
            if (floats != null) return floats;
            var filled = fill!();
            if (filled.Length != Frames * Channels)
                throw new InvalidOperationException($"The clip {Name} was to hold {Frames * Channels} samples but was filled with {filled.Length}.");
            fill = null;
            Volatile.Write(ref floats, filled);
            return filled;
        }
    }

    /// <summary>The 16-bit samples, or null for a float clip (for the mixer).</summary>
    internal short[]? Shorts => shorts;

    /// <summary>Sample <paramref name="index"/> (interleaved for a stereo clip) as a float from −1 to 1, however it is held.</summary>
    public float Sample(int index) => shorts != null ? FromShort(shorts[index]) : Floats![index];

    /// <summary>A copy of every sample as floats, however they are held (for checks and tools, not for a frame's work).</summary>
    public float[] CopySamples()
    {
        if (shorts == null) return (float[])Floats!.Clone();
        var copy = new float[shorts!.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = FromShort(shorts[i]);
        return copy;
    }

    /// <summary>Writes sample <paramref name="index"/> (the clip's maker only, before it moves <see cref="Made"/> past it); a 16-bit clip rounds it to the nearest step.</summary>
    public void Write(int index, float value)
    {
        if (shorts != null) shorts[index] = ToShort(value);
        else Floats![index] = value;
    }

    /// <summary>A float from −1 to 1 as the nearest 16-bit sample.</summary>
    public static short ToShort(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * Scale);

    /// <summary>A 16-bit sample as a float from −1 to 1.</summary>
    public static float FromShort(short value) => value * (1f / Scale);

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
