/*
 * Synthesises the crash sound sample by sample and returns it as a clip. Three layers are summed
 * into one buffer: a sine thump, filtered noise with crackles, and a set of ringing partials. The
 * noise is built in its own buffer so that the low-pass filter leaves the other two alone.
 * Levelling, saturation and the fade come last because they work on the finished mix. Each call
 * does all this work again and allocates new buffers.
 */
using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Content.Sounds;

public static partial class SoundClips
{
    /// <summary>A crash: a low thump, crunching noise with crackles, and a short metallic ring, dying away.</summary>
    public static AudioClip Crash()
    {
        int length = Samples(1.4);
        // The seed is fixed and the draws are taken in order: one per sample for the noise, then
        // those of each crackle. Changing the length or adding a draw therefore shifts all the
        // later crackles.
        var rng = new SynthRandom(31);
        var x = new float[length];

        // Thump: a falling sine.
        double phase = 0;
        // Fall times are given in samples, hence the factor SampleRate. The rise uses a bare 30
        // samples, just enough to ease the thump in without a click.
        var sweep = new SynthFall(0.06f * SampleRate);
        var rise = new SynthFall(30f);
        var body = new SynthFall(0.16f * SampleRate);
        for (int i = 0; i < length; i++)
        {
            // Phase counts cycles, not radians. The pitch is 40 + 55 * sweep, so it slides from
            // about 95 Hz towards 40 Hz as the sweep falls from 1. A step is far below one cycle,
            // so a single subtraction keeps the phase under 1.
            phase += (40f + 55f * sweep.Next()) / SampleRate;
            if (phase >= 1.0) phase -= 1.0;
            x[i] = 0.75f * (1f - rise.Next()) * body.Next() * LookupCycle(Sine, phase);
        }

        // Crunch: noise with a falling body, plus crackle bursts through the first part.
        var crunch = new float[length];
        // New envelopes are needed here because each Next call moves one on, and the thump has
        // already run the old ones down.
        rise = new SynthFall(40f);
        body = new SynthFall(0.28f * SampleRate);
        for (int i = 0; i < length; i++) crunch[i] = rng.NextSigned() * 1.0f * (1f - rise.Next()) * body.Next();
        for (int n = 0; n < 28; n++)
        {
            // The power bunches crackles near the impact: a draw of 0.5 gives 0.5^1.8, about 0.29,
            // so it starts at 0.23 s instead of 0.4 s. Starts stay below 0.8 s, inside the 1.4 s
            // buffer.
            int at = (int)(MathF.Pow(rng.Next01(), 1.8f) * 0.8f * SampleRate);
            float a = 0.6f + 1.2f * rng.Next01();
            float decay = (0.004f + 0.02f * rng.Next01()) * SampleRate;
            // Six decay times is long enough for a crackle to die out. The Min keeps it inside the
            // buffer if the length is ever cut or the decay lengthened.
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
            float hz = partials[p];
            // Higher partials are quieter and shorter: the first has level 0.18 and decay 0.35 s,
            // the fifth 0.18 / 3 = 0.06 and 0.35 / 2.6, about 0.13 s.
            float a = 0.18f / (1 + p * 0.5f);
            float decay = 0.35f / (1 + p * 0.4f);
            var fall = new SynthFall(decay * SampleRate);
            var onset = new SynthFall(60f);
            double step = hz / SampleRate, ph = 0;
            for (int i = 0; i < length; i++)
            {
                x[i] += a * fall.Next() * (1f - onset.Next()) * LookupCycle(Sine, ph);
                ph += step;
                if (ph >= 1.0) ph -= 1.0;
            }
        }

        // The order matters. Levelling to 1 first gives the saturation the same drive however loud
        // the layers add up. The fade follows it so the last 0.08 s still runs down to silence,
        // and the final levelling sets the peak to 0.9 after both have changed it.
        Normalize(x, 1f);
        Saturate(x, 1.5f);
        FadeOut(x, Samples(0.08));
        Normalize(x, 0.9f);
        return new AudioClip("Crash", x, SampleRate);
    }
}
