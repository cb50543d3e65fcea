using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>
    /// An engine loop from its voice: every firing is a pressure pulse (a low thump and the exhaust's ring) with a burst of
    /// exhaust noise, each cylinder a little different and every firing wobbling a little, over a steady intake hiss.
    /// The loop holds whole crank cycles, and every pulse and filter wraps around its end, so it repeats without a seam.
    /// </summary>
    public static AudioClip Engine(EngineVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        int cylinders = Math.Max(1, voice.Cylinders);
        double cycleHz = voice.FiringHz / (double)cylinders;
        int cycle = (int)Math.Round(SampleRate / cycleHz);
        int cycles = Math.Max(2, (int)Math.Ceiling(0.9 * cycleHz));
        int length = cycle * cycles;
        return Made(voice.Name, length, SampleRate, () => EngineSamples(voice, cylinders, cycle, cycles, length));
    }

    static float[] EngineSamples(EngineVoice voice, int cylinders, int cycle, int cycles, int length)
    {
        double firing = cycle / (double)cylinders;
        var rng = new SynthRandom(voice.Seed);

        // One firing's pulse: a thump that carries the firing note, and the pipe's ring on top.
        int span = Math.Min(length, (int)(firing * 3));
        var thump = new float[span];
        var ring = new float[span];
        var burst = new float[span];
        var rise = new SynthFall(0.0008f * SampleRate);
        var body = new SynthFall((float)(firing * 0.32));
        var ringFall = new SynthFall((float)(firing * 0.45));
        var noiseFall = new SynthFall((float)(firing * 0.28));
        double ringStep = voice.ResonanceHz / (double)SampleRate, ringPhase = 0;
        for (int t = 0; t < span; t++)
        {
            float onset = 1f - rise.Next();
            thump[t] = onset * body.Next();
            ring[t] = onset * ringFall.Next() * LookupCycle(Sine, ringPhase);
            burst[t] = onset * noiseFall.Next();
            ringPhase += ringStep;
            if (ringPhase >= 1.0) ringPhase -= 1.0;
        }

        var tone = new float[length];
        var exhaust = new float[length];
        float ringLevel = 0.25f + 0.75f * voice.Brightness;
        for (int c = 0; c < cycles; c++)
        {
            for (int k = 0; k < cylinders; k++)
            {
                float gain = Pick(voice.CylinderGains, k, 1f) * (1f + 0.35f * voice.Roughness * rng.NextSigned());
                double offset = (Pick(voice.CylinderOffsets, k, 0f) + 0.05f * voice.Roughness * rng.NextSigned()) * firing;
                int start = (int)Math.Round(c * cycle + k * firing + offset);
                start = ((start % length) + length) % length;
                for (int t = 0, at = start; t < span; t++, at++)
                {
                    if (at == length) at = 0;
                    tone[at] += gain * (thump[t] + ringLevel * ring[t]);
                    exhaust[at] += gain * burst[t] * rng.NextSigned();
                }
            }
        }
        LoopLowPass(exhaust, 350f + 900f * voice.Brightness);
        LoopLowPass(exhaust, 700f + 1800f * voice.Brightness);
        LoopHighPass(exhaust, 50f);

        // Intake and load: a steady hiss breathing with the firings (a whole number of them fit the loop).
        var intake = new float[length];
        for (int i = 0; i < length; i++) intake[i] = rng.NextSigned();
        LoopHighPass(intake, 700f);
        LoopLowPass(intake, 2500f + 3500f * voice.Brightness);
        double firings = cycles * (double)cylinders;
        for (int i = 0; i < length; i++) intake[i] *= 0.65f + 0.35f * Lookup(Sine, firings * i / length);

        Normalize(tone, 1f);
        Normalize(exhaust, 1f);
        Normalize(intake, 1f);
        var x = new float[length];
        for (int i = 0; i < length; i++) x[i] = tone[i] + voice.Exhaust * exhaust[i] + voice.Intake * intake[i];
        LoopHighPass(x, 22f);
        Normalize(x, 1f);
        Saturate(x, 1.4f + 1.2f * voice.Brightness);
        LoopLowPass(x, 2200f + 4000f * voice.Brightness);
        Normalize(x, voice.Peak);
        return x;
    }

    static float Pick(float[] values, int index, float otherwise) => values.Length == 0 ? otherwise : values[index % values.Length];
}
