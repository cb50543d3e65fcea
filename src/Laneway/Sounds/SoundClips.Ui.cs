using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>A menu control's click: a soft, short wooden tick.</summary>
    public static AudioClip UiClick()
    {
        var x = new float[Samples(0.06)];
        var rng = new SynthRandom(71);
        var body = new SynthFall(0.008f * SampleRate);
        var snap = new SynthFall(0.0015f * SampleRate);
        double ph = 0, ph2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float b = body.Next();
            x[i] = b * (LookupCycle(Sine, ph) + 0.4f * LookupCycle(Sine, ph2)) + 0.5f * snap.Next() * rng.NextSigned();
            ph += 1350.0 / SampleRate;
            ph2 += 2900.0 / SampleRate;
            if (ph >= 1.0) ph -= 1.0;
            if (ph2 >= 1.0) ph2 -= 1.0;
        }
        LowPass(x, 7000f);
        FadeOut(x, Samples(0.01));
        Normalize(x, 0.5f);
        return new AudioClip("UiClick", x, SampleRate);
    }

    /// <summary>A purchase: two bright bell notes rising a fifth, with a shimmer of coins.</summary>
    public static AudioClip Purchase()
    {
        var x = new float[Samples(0.9)];
        Bell(x, NoteHz(84), 0, 0.5f);                 // C6
        Bell(x, NoteHz(91), Samples(0.11), 0.6f);     // G6
        var rng = new SynthRandom(83);
        for (int n = 0; n < 14; n++)
        {
            // Little metallic clinks scattered through the first half second.
            int at = Samples(0.03 + 0.45 * rng.Next01());
            float hz = 3500f + 3500f * rng.Next01();
            var fall = new SynthFall((0.01f + 0.02f * rng.Next01()) * SampleRate);
            double ph = rng.Next01();
            float a = 0.08f + 0.1f * rng.Next01();
            for (int i = at; i < Math.Min(x.Length, at + Samples(0.15)); i++)
            {
                x[i] += a * fall.Next() * LookupCycle(Sine, ph);
                ph += hz / SampleRate;
                if (ph >= 1.0) ph -= 1.0;
            }
        }
        FadeOut(x, Samples(0.1));
        Normalize(x, 0.7f);
        return new AudioClip("Purchase", x, SampleRate);
    }

    /// <summary>A purchase refused (not enough money): a short low double buzz.</summary>
    public static AudioClip Refused()
    {
        var x = new float[Samples(0.32)];
        Span<float> harmonics = stackalloc float[8];
        for (int h = 1; h <= harmonics.Length; h++) harmonics[h - 1] = 1f / h;
        var saw = Wavetable(harmonics);
        double ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = i / (double)SampleRate;
            // Two blips of 0.12 s, each with a soft edge.
            double local = t < 0.16 ? t : t - 0.18;
            float env = local < 0 || local > 0.12 ? 0f : (float)Math.Min(1.0, Math.Min(local, 0.12 - local) / 0.01);
            x[i] = env * Lookup(saw, ph);
            ph += (t < 0.16 ? 196.0 : 175.0) / SampleRate;
            if (ph >= 1.0) ph -= 1.0;
        }
        LowPass(x, 1800f);
        Normalize(x, 0.45f);
        return new AudioClip("Refused", x, SampleRate);
    }

    // A bell: inharmonic partials dying away at their own rates, struck at a sample.
    static void Bell(float[] x, float hz, int at, float level)
    {
        ReadOnlySpan<float> ratios = [1f, 2.0f, 2.76f, 5.4f];
        ReadOnlySpan<float> levels = [1f, 0.5f, 0.3f, 0.12f];
        for (int p = 0; p < ratios.Length; p++)
            AddPartial(x, at, level * levels[p], (0.45f / (1 + p)) * SampleRate, 20f, hz * ratios[p] / SampleRate, 0);
    }
}
