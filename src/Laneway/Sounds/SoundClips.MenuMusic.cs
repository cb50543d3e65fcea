using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
    /// <summary>The menu's loop: four slow bars at 84 beats a minute of soft chords, a sparse bell line and a bass, no drums.</summary>
    public static AudioClip MenuMusic()
    {
        const int bars = 4;
        int beat = (int)(AmbientRate * 60f / 84f);
        int bar = beat * 4;
        int length = bar * bars;

        Span<float> soft = stackalloc float[4];
        for (int h = 1; h <= soft.Length; h++) soft[h - 1] = 1f / (h * h);
        var padTable = Wavetable(soft);
        Span<float> bell = stackalloc float[6];
        for (int h = 1; h <= bell.Length; h++) bell[h - 1] = h == 1 ? 1f : 0.3f / h;
        var bellTable = Wavetable(bell);

        // D major 7, B minor 7, G major 7, A: a calm turn that loops back.
        ReadOnlySpan<int> roots = [38, 35, 43, 45];
        ReadOnlySpan<int> chords = [62, 66, 69, 59, 62, 66, 59, 62, 66, 61, 64, 69];
        ReadOnlySpan<int> melody = [74, 73, 69, 71, 66, 69, 71, 74];

        var pad = new float[length];
        var lead = new float[length];
        for (int b = 0; b < bars; b++)
        {
            int start = b * bar;
            Chord(pad, padTable, start, bar, chords.Slice(b * 3, 3));
            Note(lead, padTable, start, bar, NoteHz(roots[b]), 0.3f, 0.02f, 0.6f, 0.7f, 0.2f);
            for (int n = 0; n < 2; n++)
                Note(lead, bellTable, start + n * 2 * beat, 2 * beat, NoteHz(melody[b * 2 + n]), 0.12f, 0.004f, 0.5f, 0.15f, 0.3f);
        }
        LoopLowPass(pad, 1400f, AmbientRate);
        LoopLowPass(lead, 3500f, AmbientRate);
        var x = new float[length];
        for (int i = 0; i < length; i++) x[i] = pad[i] + lead[i];
        Normalize(x, 0.7f);
        return new AudioClip("MenuMusic", x, AmbientRate);
    }
}
