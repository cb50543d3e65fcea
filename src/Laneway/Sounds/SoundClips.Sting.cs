/*
 * Adds five overlapping notes into one buffer through Note, then filters, fades and normalises the
 * sum into a one-shot clip.
 */
using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>The end of a run: three falling bell notes in A minor over a low swell, two and a half seconds.</summary>
    public static AudioClip Sting()
    {
        int length = Samples(2.5, AmbientRate);
        var x = new float[length];
        Span<float> bell = stackalloc float[6];
        for (int h = 1; h <= bell.Length; h++) bell[h - 1] = h == 1 ? 1f : 0.35f / h;
        var bellTable = Wavetable(bell);
        Span<float> soft = stackalloc float[4];
        for (int h = 1; h <= soft.Length; h++) soft[h - 1] = 1f / (h * h);
        var padTable = Wavetable(soft);
        int step = Samples(0.28, AmbientRate);
        ReadOnlySpan<int> notes = [76, 72, 69];
        // Strikes fall at 0, 0.28 and 0.56 s; the last is held 1.2 s and released over 0.5 s,
        // ending near 2.26 s, so Note does not wrap it onto the start.
        for (int n = 0; n < notes.Length; n++)
            Note(x, bellTable, n * step, n == 2 ? Samples(1.2, AmbientRate) : step, NoteHz(notes[n]), 0.3f, 0.004f, 0.5f, 0.2f, 0.5f);
        Note(x, padTable, 0, Samples(1.6, AmbientRate), NoteHz(45), 0.35f, 0.25f, 0.8f, 0.6f, 0.7f);
        // Enters with the second bell and ends near 2.28 s (0.28 + 1.4 + 0.6), also inside the
        // buffer.
        Note(x, padTable, step, Samples(1.4, AmbientRate), NoteHz(52), 0.2f, 0.25f, 0.8f, 0.6f, 0.6f);
        LowPass(x, 4000f, AmbientRate);
        FadeOut(x, Samples(0.3, AmbientRate));
        // Sets the final peak, so the gains above only balance the notes.
        Normalize(x, 0.7f);
        return new AudioClip("Sting", x, AmbientRate);
    }
}
