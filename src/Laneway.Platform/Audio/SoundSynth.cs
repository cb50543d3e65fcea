namespace Laneway.Platform.Audio;

/// <summary>
/// Tools for making sound clips in code: wavetables, one-pole filters that wrap around a loop (so it repeats without a seam),
/// normalising, saturation, fades, note frequencies. <see cref="SynthRandom"/> and <see cref="SynthFall"/> go with them.
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of the synthesised effects.</summary>
    public const int SampleRate = 44100;

    /// <summary>Samples per second of the long background loops (music, weather): half the work, and their highs need no more.</summary>
    public const int AmbientRate = 22050;

    /// <summary>Samples in one cycle of a wavetable.</summary>
    public const int TableSize = 2048;

    /// <summary>One cycle of a waveform from harmonic amplitudes (index 0 is the fundamental).</summary>
    public static float[] Wavetable(ReadOnlySpan<float> harmonics)
    {
        var table = new float[TableSize];
        for (int h = 0; h < harmonics.Length; h++)
        {
            float a = harmonics[h];
            if (a == 0f) continue;
            double w = 2 * Math.PI * (h + 1) / TableSize;
            for (int i = 0; i < TableSize; i++) table[i] += a * (float)Math.Sin(w * i);
        }
        return table;
    }

    /// <summary>A table value at a phase in cycles (any real number), linearly interpolated.</summary>
    public static float Lookup(float[] table, double phase)
    {
        double p = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)p;
        float f = (float)(p - i);
        float a = table[i & (TableSize - 1)];
        float b = table[(i + 1) & (TableSize - 1)];
        return a + (b - a) * f;
    }

    /// <summary>A table value at a phase within [0, 1), linearly interpolated.</summary>
    public static float LookupCycle(float[] table, float phase)
    {
        float p = phase * TableSize;
        int i = (int)p;
        float f = p - i;
        float a = table[i & (TableSize - 1)];
        float b = table[(i + 1) & (TableSize - 1)];
        return a + (b - a) * f;
    }

    /// <summary>A table value at a phase within [0, 1) given as a double.</summary>
    public static float LookupCycle(float[] table, double phase) => LookupCycle(table, (float)phase);

    /// <summary>One cycle of a sine.</summary>
    public static readonly float[] Sine = Wavetable([1f]);

    /// <summary>One-pole coefficient for a cut-off frequency.</summary>
    public static float PoleFor(float hz, int rate) => 1f - MathF.Exp(-2f * MathF.PI * hz / rate);

    /// <summary>Low-passes a loop in place as if it repeated forever (warmed up on the loop's tail), so the seam stays smooth.</summary>
    public static void LoopLowPass(float[] x, float hz, int rate = SampleRate)
    {
        float a = PoleFor(hz, rate);
        float y = 0f;
        for (int i = WarmUpStart(x.Length, a); i < x.Length; i++) y += a * (x[i] - y);
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>High-passes a loop in place as if it repeated forever.</summary>
    public static void LoopHighPass(float[] x, float hz, int rate = SampleRate)
    {
        float a = PoleFor(hz, rate);
        float low = 0f;
        for (int i = WarmUpStart(x.Length, a); i < x.Length; i++) low += a * (x[i] - low);
        for (int i = 0; i < x.Length; i++)
        {
            low += a * (x[i] - low);
            x[i] -= low;
        }
    }

    /// <summary>Where to start running a one-pole filter over a loop's tail so its state has forgotten the start (e^-30 left).</summary>
    public static int WarmUpStart(int length, float pole) => Math.Max(0, length - (int)MathF.Ceiling(30f / pole));

    /// <summary>Low-passes a one-shot in place from silence.</summary>
    public static void LowPass(float[] x, float hz, int rate = SampleRate)
    {
        float a = PoleFor(hz, rate);
        float y = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    /// <summary>Scales samples so the loudest is at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] x, float peak)
    {
        float max = 0f;
        for (int i = 0; i < x.Length; i++) max = MathF.Max(max, MathF.Abs(x[i]));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < x.Length; i++) x[i] *= k;
    }

    /// <summary>Gentle saturation for grit without hard clipping (a rational curve close to tanh).</summary>
    public static void Saturate(float[] x, float drive)
    {
        for (int i = 0; i < x.Length; i++)
        {
            float v = Math.Clamp(x[i] * drive, -3f, 3f);
            float v2 = v * v;
            x[i] = v * (27f + v2) / (27f + 9f * v2);
        }
    }

    /// <summary>Fades the last samples of a one-shot to silence.</summary>
    public static void FadeOut(float[] x, int samples)
    {
        samples = Math.Min(samples, x.Length);
        for (int i = 0; i < samples; i++) x[x.Length - 1 - i] *= i / (float)samples;
    }

    /// <summary>Frequency of a note number (69 is A at 440 Hz).</summary>
    public static float NoteHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Samples in a number of seconds at a rate, rounded.</summary>
    public static int Samples(double seconds, int rate = SampleRate) => (int)Math.Round(seconds * rate);
}
