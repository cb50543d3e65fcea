using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>Dry wind past the car: a low roar with gusts and a thin whistle at the mirrors, looping every four seconds.</summary>
    public static AudioClip Wind()
    {
        int length = Samples(4.0, AmbientRate);
        return Made("Wind", length, AmbientRate, () => WindSamples(length));
    }

    static float[] WindSamples(int length)
    {
        var rng = new SynthRandom(61);

        var roar = new float[length];
        for (int i = 0; i < length; i++) roar[i] = rng.NextSigned();
        LoopLowPass(roar, 260f, AmbientRate);
        LoopLowPass(roar, 260f, AmbientRate);
        LoopHighPass(roar, 40f, AmbientRate);

        var hiss = new float[length];
        for (int i = 0; i < length; i++) hiss[i] = rng.NextSigned();
        LoopHighPass(hiss, 1200f, AmbientRate);
        LoopLowPass(hiss, 4500f, AmbientRate);

        // The whistle: a sine wandering around 1.2 kHz; the leftover part of a cycle at the end is spread over the loop
        // so its phase meets itself at the seam.
        var phases = new double[length];
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double u = i / (double)length;
            phases[i] = phase;
            phase += (1150 + 90 * Lookup(Sine, 2 * u) + 40 * Lookup(Sine, 5 * u + 0.3)) / AmbientRate;
        }
        double leftover = phase - Math.Round(phase);
        var whistle = new float[length];
        for (int i = 0; i < length; i++) whistle[i] = (float)Math.Sin(2 * Math.PI * (phases[i] - leftover * i / length));

        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            double u = i / (double)length;
            float gust = 0.65f + 0.25f * LookupCycle(Sine, u) + 0.12f * Lookup(Sine, 3 * u + 0.4);
            float whistleGust = MathF.Max(0f, Lookup(Sine, 2 * u + 0.1)) * 0.5f + 0.1f;
            x[i] = 2.6f * gust * roar[i] + 0.35f * gust * hiss[i] + 0.05f * whistleGust * whistle[i];
        }
        Normalize(x, 0.7f);
        return x;

    }
}
