using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

/// <summary>
/// Writes a piece from its plan into a stereo clip, one bar at a time: each part is played into a lane of its own (a
/// bar and a tail, so notes ring into the next bar), the lanes are placed left to right and mixed into the clip, and the
/// clip's made part moves on. The melody is drawn from the plan's seed; a motif of two bars repeats through a section.
/// </summary>
public sealed class MusicComposer
{
    const int Rate = AmbientRate;
    const int Tail = Rate * 3 / 2;
    // Lanes: pads left and right, bass, arpeggio left and right, lead, its echo, kick, snare, hats.
    const int PadL = 0, PadR = 1, Bass = 2, ArpL = 3, ArpR = 4, Lead = 5, Echo = 6, Kick = 7, Snare = 8, Hat = 9, LaneCount = 10;
    static readonly float[] Pans = [-0.6f, 0.6f, 0f, -0.5f, 0.5f, -0.2f, 0.55f, 0f, 0.1f, 0.4f];

    readonly MusicPlan plan;
    readonly float[][] lanes = new float[LaneCount][];
    readonly float[] gainL = new float[LaneCount], gainR = new float[LaneCount];
    readonly float[] padTable, pluckTable, bassTable, bellTable;
    readonly int beat, bar;
    readonly int[] motif = new int[16];
    SynthRandom rng;
    int next;
    int section, inSection;
    float padLow, padLowR, leadLow;

    /// <summary>A composer for a plan; <paramref name="sixteenBit"/> (as the game plays it) holds the piece in half the memory of floats.</summary>
    public MusicComposer(MusicPlan plan, bool sixteenBit = true)
    {
        this.plan = plan ?? throw new ArgumentNullException(nameof(plan));
        beat = (int)Math.Round(Rate * 60.0 / plan.BeatsPerMinute);
        bar = beat * 4;
        for (int i = 0; i < LaneCount; i++)
        {
            lanes[i] = new float[bar + Tail];
            float angle = (Pans[i] + 1f) * MathF.PI / 4f;
            gainL[i] = MathF.Cos(angle) * MathF.Sqrt(2f) * 0.5f;
            gainR[i] = MathF.Sin(angle) * MathF.Sqrt(2f) * 0.5f;
        }
        rng = new SynthRandom(plan.Seed);
        Span<float> h = stackalloc float[12];
        for (int k = 1; k <= 6; k++) h[k - 1] = 1f / k;
        padTable = Wavetable(h[..6]);
        for (int k = 1; k <= 12; k++) h[k - 1] = (k % 2 == 1 ? 1f : 0.5f) / k;
        pluckTable = Wavetable(h);
        for (int k = 1; k <= 8; k++) h[k - 1] = 1f / (k * k * 0.5f + 0.5f);
        bassTable = Wavetable(h[..8]);
        for (int k = 1; k <= 6; k++) h[k - 1] = k == 1 ? 1f : 0.3f / k;
        bellTable = Wavetable(h[..6]);
        Clip = AudioClip.ToBeMade(plan.Name, bar * plan.Bars, Rate, channels: 2, sixteenBit);
        NewMotif();
    }

    /// <summary>The piece: silent where it is not made yet.</summary>
    public AudioClip Clip { get; }

    /// <summary>The whole piece made at once (for checks; the game streams it), in 16 bits as the game holds it unless <paramref name="sixteenBit"/> is false.</summary>
    public static AudioClip MakeWhole(MusicPlan plan, bool sixteenBit = true)
    {
        var c = new MusicComposer(plan, sixteenBit);
        while (c.NextBar()) { }
        return c.Clip;
    }

    /// <summary>Makes the next bar; false once the piece is complete.</summary>
    public bool NextBar()
    {
        if (next >= plan.Bars) return false;
        var s = plan.Sections[section];
        int[] chord = s.Chords[inSection % s.Chords.Length];
        int[] following = s.Chords[(inSection + 1) % s.Chords.Length];
        Play(s, chord, following);
        Mix(next * bar, s.Level);
        next++;
        if (++inSection >= s.Bars)
        {
            inSection = 0;
            section++;
            NewMotif();
        }
        Clip.Made = next * bar;
        return next < plan.Bars;
    }

    // A motif of sixteen eighths over two bars: chord tones (0–2), a step above (3), or a rest (−1).
    void NewMotif()
    {
        for (int i = 0; i < motif.Length; i++)
        {
            float r = rng.Next01();
            motif[i] = i % 4 == 0 ? rng.Below(3) : r < 0.45f ? -1 : r < 0.85f ? rng.Below(3) : 3;
        }
    }

    void Play(MusicSection s, int[] chord, int[] following)
    {
        bool last = next == plan.Bars - 1;
        int eighth = beat / 2;
        // The pads: the chord on both sides, voiced a little differently so they spread.
        Pad(lanes[PadL], chord, 1.0031f, 0.11f, last);
        Pad(lanes[PadR], chord, 0.9969f, 0.37f, last);
        if (s.Bass)
        {
            int root = chord[0] - 24;
            for (int e = 0; e < 8; e++)
            {
                if (!plan.Drums && e % 4 != 0) continue;
                int note = plan.Drums ? root + (e == 6 ? 7 : e == 3 ? 12 : 0) : root;
                int length = plan.Drums ? eighth : 4 * eighth;
                Note(lanes[Bass], bassTable, e * eighth, length, NoteHz(note), plan.Drums ? 0.34f : 0.3f, 0.004f, 0.2f, 0.55f, plan.Drums ? 0.03f : 0.4f);
            }
        }
        if (s.Arpeggio)
        {
            int steps = plan.Drums ? 8 : 4;
            int span = bar / steps;
            for (int e = 0; e < steps; e++)
            {
                int[] order = [0, 1, 2, 1, 0, 2, 1, 2];
                int note = chord[order[e]] + 12;
                var lane = lanes[e % 2 == 0 ? ArpL : ArpR];
                Note(lane, plan.Drums ? pluckTable : bellTable, e * span, span, NoteHz(note), plan.Drums ? 0.12f : 0.08f, 0.003f, plan.Drums ? 0.14f : 0.4f, 0f, 0.08f);
            }
        }
        if (s.Melody && !last)
        {
            int half = (inSection % 2) * 8;
            for (int e = 0; e < 8; e++)
            {
                int m = motif[half + e];
                if (m < 0) continue;
                int note = m < 3 ? chord[m] + 12 : following[0] + 14;
                int length = eighth;
                while (e + 1 < 8 && motif[half + e + 1] < 0 && length < 3 * eighth) { length += eighth; e++; }
                int at = (e * eighth) - (length - eighth);
                var table = plan.Drums ? pluckTable : bellTable;
                float level = plan.Drums ? 0.16f : 0.14f;
                Note(lanes[Lead], table, at, length, NoteHz(note), level, 0.01f, 0.25f, 0.4f, 0.15f);
                // An echo three eighths on, on the other side.
                Note(lanes[Echo], table, at + 3 * eighth, length, NoteHz(note), level * 0.4f, 0.01f, 0.25f, 0.4f, 0.15f);
            }
        }
        if (plan.Drums && s.Drums > 0)
        {
            for (int e = 0; e < 8; e++) AddHat(lanes[Hat], e * eighth, e % 2 == 1 ? 0.14f : 0.08f, ref rng);
            if (s.Drums >= 2 && !last)
            {
                AddKick(lanes[Kick], 0);
                AddKick(lanes[Kick], 2 * beat);
                AddKick(lanes[Kick], 2 * beat + eighth);
                AddSnare(lanes[Snare], beat, ref rng);
                AddSnare(lanes[Snare], 3 * beat, ref rng);
            }
            else AddKick(lanes[Kick], 0);
        }
    }

    void Pad(float[] lane, int[] chord, float detune, float phase, bool last)
    {
        int length = lane.Length;
        int duration = last ? bar - Rate / 2 : bar;
        int attack = Rate / 8, release = Rate / 4;
        Span<float> step = stackalloc float[3];
        Span<float> ph = stackalloc float[3];
        for (int n = 0; n < 3; n++)
        {
            step[n] = NoteHz(chord[n]) * detune / Rate;
            ph[n] = (phase + 0.29f * n) % 1f;
        }
        for (int i = 0; i < duration + release && i < length; i++)
        {
            float env = i < attack ? i / (float)attack : i < duration ? 1f : 1f - (i - duration) / (float)release;
            float sum = 0f;
            for (int n = 0; n < 3; n++)
            {
                sum += LookupCycle(padTable, ph[n]);
                float p = ph[n] + step[n];
                ph[n] = p >= 1f ? p - 1f : p;
            }
            lane[i] += 0.1f * env * sum;
        }
    }

    // Mixes a bar of every lane into the clip at `at`, then moves each lane's tail to its front.
    void Mix(int at, float level)
    {
        var x = Clip;
        float a = PoleFor(1600f, Rate), b = PoleFor(4500f, Rate);
        bool end = next == plan.Bars - 1;
        int fade = Rate;
        for (int i = 0; i < bar; i++)
        {
            // Soft pads and a rounded lead: one-pole low-passes carried from bar to bar.
            padLow += a * (lanes[PadL][i] - padLow);
            padLowR += a * (lanes[PadR][i] - padLowR);
            leadLow += b * (lanes[Lead][i] - leadLow);
            lanes[PadL][i] = padLow;
            lanes[PadR][i] = padLowR;
            lanes[Lead][i] = leadLow;
            float l = 0f, r = 0f;
            for (int k = 0; k < LaneCount; k++)
            {
                float v = lanes[k][i];
                l += v * gainL[k];
                r += v * gainR[k];
            }
            // The piece ends in silence, so it loops back to its start without a seam.
            float g = 1.5f * level * (end && i > bar - fade ? (bar - i) / (float)fade : 1f);
            x.Write(2 * (at + i), Soft(l * g));
            x.Write(2 * (at + i) + 1, Soft(r * g));
        }
        for (int k = 0; k < LaneCount; k++)
        {
            var lane = lanes[k];
            Array.Copy(lane, bar, lane, 0, Tail);
            Array.Clear(lane, Tail, bar);
        }
    }

    // The rational curve close to tanh, scaled to stay under 0.9.
    static float Soft(float v)
    {
        v = Math.Clamp(v, -3f, 3f);
        float v2 = v * v;
        return 0.9f * v * (27f + v2) / (27f + 9f * v2);
    }

    static void Note(float[] into, float[] table, int start, int duration, float hz, float gain,
        float attackSeconds, float decaySeconds, float sustain, float releaseSeconds)
    {
        int attack = Math.Max(1, (int)(attackSeconds * Rate));
        float fall = MathF.Exp(-1f / (decaySeconds * Rate));
        int release = Math.Max(1, (int)(releaseSeconds * Rate));
        int total = duration + release;
        float step = hz / Rate, phase = 0f, decaying = 1f;
        for (int i = 0; i < total; i++)
        {
            int at = start + i;
            if (at < 0) continue;
            if (at >= into.Length) break;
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

    static void AddKick(float[] into, int start)
    {
        int span = Samples(0.35, Rate);
        double phase = 0;
        float sweep = 1f, sweepFall = MathF.Exp(-1f / (0.03f * Rate));
        float body = 1f, bodyFall = MathF.Exp(-1f / (0.13f * Rate));
        for (int i = 0; i < span && start + i < into.Length; i++)
        {
            phase += (45f + 85f * sweep) / Rate;
            sweep *= sweepFall;
            float env = MathF.Min(1f, i / 40f) * body;
            body *= bodyFall;
            into[start + i] += 0.75f * env * LookupCycle(Sine, phase - Math.Floor(phase));
        }
    }

    static void AddSnare(float[] into, int start, ref SynthRandom rng)
    {
        int span = Samples(0.25, Rate);
        float hp = 0f, a = PoleFor(1200f, Rate);
        float tone = 1f, toneFall = MathF.Exp(-1f / (0.04f * Rate));
        float body = 1f, bodyFall = MathF.Exp(-1f / (0.07f * Rate));
        double step = 185.0 / Rate, phase = 0;
        for (int i = 0; i < span && start + i < into.Length; i++)
        {
            float n = rng.NextSigned();
            hp += a * (n - hp);
            float ring = LookupCycle(Sine, phase) * tone;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            tone *= toneFall;
            float env = MathF.Min(1f, i / 20f) * body;
            body *= bodyFall;
            into[start + i] += env * (0.32f * (n - hp) + 0.25f * ring);
        }
    }

    static void AddHat(float[] into, int start, float gain, ref SynthRandom rng)
    {
        int span = Samples(0.06, Rate);
        float low = 0f, a = PoleFor(6000f, Rate);
        float body = 1f, fall = MathF.Exp(-1f / (0.012f * Rate));
        for (int i = 0; i < span && start + i < into.Length; i++)
        {
            float n = rng.NextSigned();
            low += a * (n - low);
            float env = MathF.Min(1f, i / 10f) * body;
            body *= fall;
            into[start + i] += gain * env * (n - low);
        }
    }
}
