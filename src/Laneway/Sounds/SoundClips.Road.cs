using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>
    /// Tyres on tarmac: a low roar with the grain of the surface in it, looping every three seconds; its pitch and level
    /// follow the speed.
    /// </summary>
    public static AudioClip TyreRoar()
    {
        int length = Samples(3.0, AmbientRate);
        var rng = new SynthRandom(71);
        var roar = new float[length];
        for (int i = 0; i < length; i++) roar[i] = rng.NextSigned();
        LoopLowPass(roar, 900f, AmbientRate);
        LoopLowPass(roar, 900f, AmbientRate);
        LoopHighPass(roar, 120f, AmbientRate);
        // Grain: little ticks of the surface, fewer and softer than rain.
        var grain = new float[length];
        for (int n = 0; n < 900; n++)
        {
            int at = rng.Below(length);
            float a = 0.2f + 0.6f * rng.Next01();
            var fall = new SynthFall(0.0015f * AmbientRate);
            for (int i = 0; i < 40; i++) grain[(at + i) % length] += a * rng.NextSigned() * fall.Next();
        }
        LoopHighPass(grain, 1800f, AmbientRate);
        LoopLowPass(grain, 6000f, AmbientRate);
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            double u = i / (double)length;
            float swell = 0.85f + 0.15f * LookupCycle(Sine, 3 * u);
            x[i] = 3f * swell * roar[i] + 0.35f * grain[i];
        }
        Normalize(x, 0.6f);
        return new AudioClip("TyreRoar", x, AmbientRate);
    }

    /// <summary>
    /// The exhaust popping on a lift-off at revs: a handful of sharp cracks and burbles over half a second, different
    /// for each <paramref name="variant"/>.
    /// </summary>
    public static AudioClip Crackle(int variant)
    {
        int length = Samples(0.6);
        var rng = new SynthRandom(131 + 17 * (uint)Math.Max(0, variant));
        var x = new float[length];
        int pops = 5 + rng.Below(5);
        for (int n = 0; n < pops; n++)
        {
            int at = (int)(MathF.Pow(rng.Next01(), 1.4f) * 0.45f * SampleRate) + Samples(0.02);
            float a = (0.5f + 0.5f * rng.Next01()) * (n == 0 ? 1f : 0.8f);
            float decay = (0.002f + 0.006f * rng.Next01()) * SampleRate;
            float hz = 90f + 140f * rng.Next01();
            var fall = new SynthFall(decay);
            var thump = new SynthFall(decay * 2.5f);
            double ph = 0, step = hz / SampleRate;
            int span = Math.Min(length - at, (int)(decay * 10));
            for (int i = 0; i < span; i++)
            {
                x[at + i] += a * (fall.Next() * rng.NextSigned() + 0.8f * thump.Next() * LookupCycle(Sine, ph));
                ph += step;
                if (ph >= 1.0) ph -= 1.0;
            }
        }
        LowPass(x, 5000f);
        Normalize(x, 1f);
        Saturate(x, 2f);
        FadeOut(x, Samples(0.05));
        Normalize(x, 0.8f);
        return new AudioClip("Crackle" + variant, x, SampleRate);
    }
}
