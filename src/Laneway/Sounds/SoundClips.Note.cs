/*
 * Mixes one enveloped wavetable note into a buffer the caller owns; MenuMusic and Sting layer
 * notes by repeated calls, then normalise the sum.
 */
using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

public static partial class SoundClips
{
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
            // Wraps one step at a time, so start must lie between 0 and length.
            if (at == length) at = 0;
            float env;
            if (i < attack) env = i / (float)attack;
            else
            {
                // The first sample here has decaying at 1, so the level meets the top of the
                // attack ramp without a jump.
                env = sustain + (1f - sustain) * decaying;
                decaying *= fall;
            }
            // Scales whatever level was reached, so a note shorter than its attack still fades.
            if (i >= duration) env *= 1f - (i - duration) / (float)release;
            into[at] += gain * env * LookupCycle(table, phase);
            phase += step;
            if (phase >= 1f) phase -= 1f;
        }
    }
}
