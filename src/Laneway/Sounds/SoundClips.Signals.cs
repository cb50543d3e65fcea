using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>The horn: two brassy tones a major third apart, looping while held.</summary>
    public static AudioClip Horn()
    {
        // 420 Hz and 525 Hz both fit a whole number of times into 0.4 s, so the loop has no seam.
        int length = Samples(0.4);
        Span<float> harmonics = stackalloc float[14];
        for (int h = 1; h <= harmonics.Length; h++) harmonics[h - 1] = (h % 2 == 1 ? 1f : 0.45f) / h;
        var table = Wavetable(harmonics);
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)SampleRate;
            x[i] = Lookup(table, 420.0 * t) + 0.85f * Lookup(table, 525.0 * t + 0.25);
        }
        Normalize(x, 1f);
        Saturate(x, 2.2f);
        LoopLowPass(x, 3800f);
        LoopHighPass(x, 250f);
        Normalize(x, 0.75f);
        return new AudioClip("Horn", x, SampleRate);
    }

    /// <summary>The turn-signal relay's click as it closes.</summary>
    public static AudioClip BlinkerTick() => BlinkerTick(1f);

    /// <summary>The turn-signal relay's lower click as it opens.</summary>
    public static AudioClip BlinkerTock() => BlinkerTock(1f);

    /// <summary>One second of the turn-signal relay, tick then tock half a second later, looping.</summary>
    public static AudioClip BlinkerLoop() => BlinkerLoop(1f);

    /// <summary>The relay's second with its clicks' notes scaled by <paramref name="pitch"/>; its timing stays the lamps'.</summary>
    public static AudioClip BlinkerLoop(float pitch)
    {
        var tick = BlinkerTick(pitch).Samples;
        var tock = BlinkerTock(pitch).Samples;
        var x = new float[SampleRate];
        tick.CopyTo(x, 0);
        tock.CopyTo(x, SampleRate / 2);
        return new AudioClip("BlinkerLoop", x, SampleRate);
    }

    static AudioClip BlinkerTick(float pitch) => Click("BlinkerTick", 2300f * pitch, 3600f * pitch, 0.004f, seed: 5);

    static AudioClip BlinkerTock(float pitch) => Click("BlinkerTock", 1300f * pitch, 2050f * pitch, 0.006f, seed: 7);

    // A relay clack: a bright snap, the contact's ring and the housing's low knock, sixty milliseconds.
    static AudioClip Click(string name, float hz1, float hz2, float decaySeconds, uint seed)
    {
        int length = Samples(0.06);
        var rng = new SynthRandom(seed);
        var x = new float[length];
        float attack = 0.0002f * SampleRate;
        float decay = decaySeconds * SampleRate;
        float knockHz = hz2 * 0.22f, knockDecay = 0.014f * SampleRate;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float onset = 1f - MathF.Exp(-i / attack);
            float env = onset * MathF.Exp(-i / decay);
            float ring = MathF.Sin(2f * MathF.PI * hz1 * t) + 0.6f * MathF.Sin(2f * MathF.PI * hz2 * t);
            float snap = rng.NextSigned() * MathF.Exp(-i / (decay * 0.3f));
            float knock = onset * MathF.Exp(-i / knockDecay) * MathF.Sin(2f * MathF.PI * knockHz * t);
            x[i] = env * (ring + 0.8f * snap) + 0.9f * knock;
        }
        Normalize(x, 1f);
        Saturate(x, 2f);
        FadeOut(x, Samples(0.008));
        Normalize(x, 0.9f);
        return new AudioClip(name, x, SampleRate);
    }
}
