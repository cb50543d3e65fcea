using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>Crashes there are takes of.</summary>
    public const int CrashTakes = 3;

    /// <summary>
    /// A crash: a low thump, crunching noise with crackles, bent metal ringing and groaning, and glass bursting and
    /// tinkling down afterwards, dying away.
    /// </summary>
    public static AudioClip Crash() => Crash(0);

    /// <summary>
    /// One take of the crash: each hits a little lower or higher, with its own crackles, panels and glass, and is squeezed
    /// hard so it stands well over the engine.
    /// </summary>
    public static AudioClip Crash(int take)
    {
        take = Math.Clamp(take, 0, CrashTakes - 1);
        int length = Samples(1.4);
        return Made(take == 0 ? "Crash" : "Crash" + (take + 1), length, SampleRate, () => CrashSamples(take, length));
    }

    static float[] CrashSamples(int take, int length)
    {
        var rng = new SynthRandom(31 + 1000 * (uint)take);
        float tune = 1f + 0.09f * (take == 2 ? -1 : take);
        var x = new float[length];

        // Thump: a falling sine.
        double phase = 0;
        var sweep = new SynthFall(0.06f * SampleRate);
        var rise = new SynthFall(30f);
        var body = new SynthFall(0.16f * SampleRate);
        for (int i = 0; i < length; i++)
        {
            phase += tune * (40f + 55f * sweep.Next()) / SampleRate;
            if (phase >= 1.0) phase -= 1.0;
            x[i] = 0.75f * (1f - rise.Next()) * body.Next() * LookupCycle(Sine, phase);
        }

        // Crunch: noise with a falling body, plus crackle bursts through the first part.
        var crunch = new float[length];
        rise = new SynthFall(40f);
        body = new SynthFall(0.28f * SampleRate);
        for (int i = 0; i < length; i++) crunch[i] = rng.NextSigned() * 1.0f * (1f - rise.Next()) * body.Next();
        for (int n = 0; n < 28; n++)
        {
            int at = (int)(MathF.Pow(rng.Next01(), 1.8f) * 0.8f * SampleRate);
            float a = 0.6f + 1.2f * rng.Next01();
            float decay = (0.004f + 0.02f * rng.Next01()) * SampleRate;
            int span = Math.Min(length - at, (int)(decay * 6));
            var fall = new SynthFall(decay);
            for (int i = 0; i < span; i++) crunch[at + i] += a * rng.NextSigned() * fall.Next();
        }
        LowPass(crunch, 5000f);
        for (int i = 0; i < length; i++) x[i] += crunch[i];

        // Ring: inharmonic partials of bent panels.
        ReadOnlySpan<float> partials = [523f, 1187f, 1731f, 2630f, 3407f];
        for (int p = 0; p < partials.Length; p++)
        {
            float hz = partials[p] * tune;
            float a = 0.18f / (1 + p * 0.5f);
            float decay = 0.35f / (1 + p * 0.4f);
            AddPartial(x, 0, a, decay * SampleRate, 60f, hz / SampleRate, 0);
        }

        // Groan: low panel modes a few hertz apart, so they beat as the metal settles.
        ReadOnlySpan<float> groan = [173f, 178f, 291f, 297f, 447f];
        for (int p = 0; p < groan.Length; p++)
            AddPartial(x, 0, 0.1f, (0.5f - 0.05f * p) * SampleRate, 200f, tune * groan[p] / SampleRate, 0.13 * p);

        AddGlass(x, ref rng);

        Normalize(x, 1f);
        Saturate(x, 4.5f);
        FadeOut(x, Samples(0.08));
        Normalize(x, 0.95f);
        return x;
    }

    // Glass: a bright burst of noise as the pane goes, then shards tinkling down, fewer and quieter as they settle.
    static void AddGlass(float[] x, ref SynthRandom rng)
    {
        int length = x.Length;
        int burstAt = Samples(0.035);
        var burst = new float[length];
        var fall = new SynthFall(0.09f * SampleRate);
        var onset = new SynthFall(25f);
        for (int i = burstAt; i < length; i++) burst[i] = rng.NextSigned() * fall.Next() * (1f - onset.Next());
        // High-pass by taking the low part away: the burst is all sparkle.
        var low = (float[])burst.Clone();
        LowPass(low, 3500f);
        for (int i = 0; i < length; i++) x[i] += 1.3f * (burst[i] - low[i]);

        for (int n = 0; n < 70; n++)
        {
            float u = rng.Next01();
            int at = burstAt + (int)(MathF.Pow(u, 1.5f) * 0.9f * SampleRate);
            float hz = 2600f + 6400f * rng.Next01();
            float a = (0.35f + 0.5f * rng.Next01()) * (1f - 0.5f * u);
            var ping = new SynthFall((0.004f + 0.03f * rng.Next01()) * SampleRate);
            int span = Math.Min(length - at, Samples(0.2));
            double ph = rng.Next01(), ph2 = rng.Next01(), step = hz / SampleRate, step2 = hz * 2.37 / SampleRate;
            for (int i = 0; i < span; i++)
            {
                float e = ping.Next();
                x[at + i] += a * e * (LookupCycle(Sine, ph) + 0.35f * LookupCycle(Sine, ph2));
                ph += step;
                ph2 += step2;
                if (ph >= 1.0) ph -= 1.0;
                if (ph2 >= 1.0) ph2 -= 1.0;
            }
        }
    }
}
