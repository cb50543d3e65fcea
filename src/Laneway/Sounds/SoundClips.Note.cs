using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>A short music loop: four bars at 120 beats a minute of pad chords, arpeggio, bass and drums.</summary>
    public static AudioClip Music()
    {
        const int bars = 4;
        int beat = AmbientRate / 2;
        int eighth = beat / 2;
        int bar = beat * 4;
        int length = bar * bars;
        var rng = new SynthRandom(59);

        Span<float> soft = stackalloc float[6];
        for (int h = 1; h <= soft.Length; h++) soft[h - 1] = 1f / h;
        var padTable = Wavetable(soft);
        Span<float> bright = stackalloc float[12];
        for (int h = 1; h <= bright.Length; h++) bright[h - 1] = (h % 2 == 1 ? 1f : 0.5f) / h;
        var pluckTable = Wavetable(bright);
        Span<float> round = stackalloc float[8];
        for (int h = 1; h <= round.Length; h++) round[h - 1] = 1f / (h * h * 0.5f + 0.5f);
        var bassTable = Wavetable(round);

        // A minor, F, C, G: roots for the bass, three notes for the pad.
        ReadOnlySpan<int> roots = [45, 41, 48, 43];
        ReadOnlySpan<int> chords = [57, 60, 64, 57, 60, 65, 55, 60, 64, 55, 59, 62];
        ReadOnlySpan<int> arp = [0, 1, 2, 1, 0, 2, 1, 2];
        ReadOnlySpan<int> bassLine = [0, 0, 12, 0, 7, 0, 12, 7];

        var pad = new float[length];
        var lead = new float[length];
        var drums = new float[length];
        for (int b = 0; b < bars; b++)
        {
            int start = b * bar;
            Chord(pad, padTable, start, bar, chords.Slice(b * 3, 3));
            for (int e = 0; e < 8; e++)
            {
                int at = start + e * eighth;
                Note(lead, pluckTable, at, eighth, NoteHz(chords[b * 3 + arp[e]] + 12), 0.13f, 0.003f, 0.14f, 0f, 0.04f);
                Note(lead, bassTable, at, eighth, NoteHz(roots[b] + bassLine[e]), 0.34f, 0.004f, 0.2f, 0.55f, 0.03f);
                Hat(drums, at, e % 2 == 1 ? 0.14f : 0.08f, ref rng);
            }
            Kick(drums, start);
            Kick(drums, start + 2 * beat);
            Kick(drums, start + 2 * beat + eighth);
            Snare(drums, start + beat, ref rng);
            Snare(drums, start + 3 * beat, ref rng);
        }
        LoopLowPass(pad, 1800f, AmbientRate);
        LoopLowPass(lead, 5000f, AmbientRate);

        var x = new float[length];
        for (int i = 0; i < length; i++) x[i] = pad[i] + lead[i] + drums[i];
        Normalize(x, 1f);
        Saturate(x, 1.2f);
        Normalize(x, 0.8f);
        return new AudioClip("Music", x, AmbientRate);
    }

    /// <summary>Adds a held chord, each note as two slightly detuned voices, swelling in and fading at the bar's end.</summary>
    static void Chord(float[] into, float[] table, int start, int duration, ReadOnlySpan<int> notes)
    {
        Span<float> step = stackalloc float[notes.Length * 2];
        Span<float> phase = stackalloc float[notes.Length * 2];
        for (int n = 0; n < notes.Length; n++)
        {
            float hz = NoteHz(notes[n]);
            step[2 * n] = hz * 1.0023f / AmbientRate;
            step[2 * n + 1] = hz * 0.9977f / AmbientRate;
            phase[2 * n + 1] = 0.37f * n + 0.5f;
        }
        int attack = (int)(0.06f * AmbientRate);
        int release = (int)(0.12f * AmbientRate);
        int total = duration + release;
        int length = into.Length;
        int at = start;
        for (int i = 0; i < total; i++, at++)
        {
            if (at == length) at = 0;
            float env = i < attack ? i / (float)attack : i < duration ? 1f : 1f - (i - duration) / (float)release;
            float sum = 0f;
            for (int v = 0; v < step.Length; v++)
            {
                float p = phase[v];
                sum += LookupCycle(table, p);
                p += step[v];
                phase[v] = p >= 1f ? p - 1f : p;
            }
            into[at] += 0.09f * env * sum;
        }
    }

    /// <summary>Adds one note: attack, decay to a sustain level, release at its end; a tail past the loop's end wraps to its start.</summary>
    static void Note(float[] into, float[] table, int start, int duration, float hz, float gain,
        float attackSeconds, float decaySeconds, float sustain, float releaseSeconds)
    {
        int length = into.Length;
        int attack = Math.Max(1, (int)(attackSeconds * AmbientRate));
        float fall = MathF.Exp(-1f / (decaySeconds * AmbientRate));
        int release = Math.Max(1, (int)(releaseSeconds * AmbientRate));
        int total = duration + release;
        float step = hz / AmbientRate;
        float phase = 0;
        float decaying = 1f;
        int at = start;
        for (int i = 0; i < total; i++, at++)
        {
            if (at == length) at = 0;
            float env;
            if (i < attack) env = i / (float)attack;
            else
            {
                env = sustain + (1f - sustain) * decaying;
                decaying *= fall;
            }
            if (i >= duration) env *= 1f - (i - duration) / (float)release;
            into[at] += gain * env * LookupCycle(table, phase);
            phase += step;
            if (phase >= 1f) phase -= 1f;
        }
    }

    static void Kick(float[] into, int start)
    {
        int span = Samples(0.35, AmbientRate);
        double phase = 0;
        float sweep = 1f, sweepFall = MathF.Exp(-1f / (0.03f * AmbientRate));
        float body = 1f, bodyFall = MathF.Exp(-1f / (0.13f * AmbientRate));
        for (int i = 0; i < span; i++)
        {
            phase += (45f + 85f * sweep) / AmbientRate;
            sweep *= sweepFall;
            float env = MathF.Min(1f, i / 40f) * body;
            body *= bodyFall;
            into[(start + i) % into.Length] += 0.75f * env * MathF.Sin((float)(2 * Math.PI * phase));
        }
    }

    static void Snare(float[] into, int start, ref SynthRandom rng)
    {
        int span = Samples(0.25, AmbientRate);
        float hp = 0f;
        float a = PoleFor(1200f, AmbientRate);
        float tone = 1f, toneFall = MathF.Exp(-1f / (0.04f * AmbientRate));
        float body = 1f, bodyFall = MathF.Exp(-1f / (0.07f * AmbientRate));
        double step = 185.0 / AmbientRate, phase = 0;
        for (int i = 0; i < span; i++)
        {
            float n = rng.NextSigned();
            hp += a * (n - hp);
            float ring = LookupCycle(Sine, phase) * tone;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            tone *= toneFall;
            float env = MathF.Min(1f, i / 20f) * body;
            body *= bodyFall;
            into[(start + i) % into.Length] += env * (0.32f * (n - hp) + 0.25f * ring);
        }
    }

    static void Hat(float[] into, int start, float gain, ref SynthRandom rng)
    {
        int span = Samples(0.06, AmbientRate);
        float low = 0f;
        float a = PoleFor(6000f, AmbientRate);
        float body = 1f, fall = MathF.Exp(-1f / (0.012f * AmbientRate));
        for (int i = 0; i < span; i++)
        {
            float n = rng.NextSigned();
            low += a * (n - low);
            float env = MathF.Min(1f, i / 10f) * body;
            body *= fall;
            into[(start + i) % into.Length] += gain * env * (n - low);
        }
    }
}
