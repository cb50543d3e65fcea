using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>The engine at low revs: a four-cylinder rumble, looping.</summary>
    public static AudioClip EngineLow() => Engine("EngineLow", cycleHz: 12.5f, cycles: 6, seed: 11, brightness: 0.55f);

    /// <summary>The engine at high revs: a harder, brighter note, looping.</summary>
    public static AudioClip EngineHigh() => Engine("EngineHigh", cycleHz: 25f, cycles: 12, seed: 23, brightness: 1f);

    /// <summary>
    /// An engine loop built on its firing cycle (two turns of the crank, four firings): a harmonic series strongest at the
    /// firing frequency and its multiples, plus a burst of combustion noise at each firing. The loop holds whole cycles.
    /// </summary>
    static AudioClip Engine(string name, float cycleHz, int cycles, uint seed, float brightness)
    {
        int cycle = (int)Math.Round(SampleRate / cycleHz);
        int length = cycle * cycles;
        return Made(name, length, SampleRate, () => EngineSamples(cycle, length, seed, brightness));
    }

    static float[] EngineSamples(int cycle, int length, uint seed, float brightness)
    {
        var rng = new SynthRandom(seed);

        // The periodic part, one cycle: order 4 is the firing frequency; uneven cylinders give the lower orders.
        const int orders = 48;
        Span<float> amp = stackalloc float[orders];
        Span<float> phase = stackalloc float[orders];
        for (int h = 1; h <= orders; h++)
        {
            float a = h % 4 == 0 ? 1f / MathF.Pow(h / 4f, 1.1f - 0.4f * brightness)
                    : h % 2 == 0 ? 0.28f / MathF.Sqrt(h)
                    : 0.12f / MathF.Sqrt(h);
            amp[h - 1] = a;
            phase[h - 1] = rng.Next01();
        }
        var one = new float[cycle];
        for (int h = 1; h <= orders; h++)
        {
            double step = h / (double)cycle;
            float a = amp[h - 1];
            double p = phase[h - 1];
            for (int i = 0; i < cycle; i++)
            {
                one[i] += a * LookupCycle(Sine, p);
                p += step;
                if (p >= 1.0) p -= 1.0;
            }
        }

        // Combustion noise: a short burst at each firing, a little different from cylinder to cylinder.
        var noise = new float[length];
        int firing = cycle / 4;
        float attack = 0.0006f * SampleRate;
        float decay = firing * 0.22f;
        Span<float> cylinderGain = stackalloc float[4];
        for (int c = 0; c < 4; c++) cylinderGain[c] = 0.8f + 0.4f * rng.Next01();
        // One firing's envelope, the same for every firing.
        var shape = new float[firing];
        var rise = new SynthFall(attack);
        var fall = new SynthFall(decay);
        for (int t = 0; t < firing; t++) shape[t] = (1f - rise.Next()) * fall.Next();
        for (int i = 0; i < length; i++)
        {
            int inCycle = i % cycle;
            int cylinder = Math.Min(inCycle / firing, 3);
            int t = inCycle - cylinder * firing;
            float env = t < firing ? shape[t] : 0f;
            noise[i] = rng.NextSigned() * env * cylinderGain[cylinder];
        }
        LoopLowPass(noise, 900f + 1800f * brightness);
        LoopHighPass(noise, 120f);

        var x = new float[length];
        float noiseLevel = 0.9f + 0.6f * brightness;
        for (int i = 0; i < length; i++) x[i] = one[i % cycle] * 0.35f + noise[i] * noiseLevel;
        Normalize(x, 1f);
        Saturate(x, 1.6f + brightness);
        LoopLowPass(x, 2500f + 3000f * brightness);
        Normalize(x, 0.8f);
        return x;
    }
}
