using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>Rain and wind: hissing rain with droplets over a gusting low wind, looping every four seconds.</summary>
    public static AudioClip Weather()
    {
        int length = Samples(4.0, AmbientRate);
        return Made("Weather", length, AmbientRate, () => WeatherSamples(length));
    }

    static float[] WeatherSamples(int length)
    {
        var rng = new SynthRandom(47);

        var rain = new float[length];
        for (int i = 0; i < length; i++) rain[i] = rng.NextSigned();
        LoopHighPass(rain, 900f, AmbientRate);
        LoopLowPass(rain, 7000f, AmbientRate);

        // Droplets wrap around the end of the loop so the seam is as busy as the rest.
        var drops = new float[length];
        for (int n = 0; n < 420; n++)
        {
            int at = rng.Below(length);
            float a = 0.3f + 1.2f * rng.Next01() * rng.Next01();
            float decay = (0.0008f + 0.0025f * rng.Next01()) * AmbientRate;
            int span = (int)(decay * 6);
            var fall = new SynthFall(decay);
            for (int i = 0; i < span; i++) drops[(at + i) % length] += a * rng.NextSigned() * fall.Next();
        }
        LoopHighPass(drops, 1500f, AmbientRate);

        var wind = new float[length];
        for (int i = 0; i < length; i++) wind[i] = rng.NextSigned();
        LoopLowPass(wind, 350f, AmbientRate);
        LoopLowPass(wind, 350f, AmbientRate);

        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            // Gusts: whole cycles over the loop.
            double u = i / (double)length;
            float gust = 0.6f + 0.3f * LookupCycle(Sine, u) + 0.15f * Lookup(Sine, 3 * u + 0.16);
            x[i] = 0.9f * rain[i] + 0.5f * drops[i] + 2.5f * gust * wind[i];
        }
        Normalize(x, 0.7f);
        return x;
    }
}
