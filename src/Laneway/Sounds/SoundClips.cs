using Laneway.Platform.Audio;
using static Laneway.Platform.Audio.SoundSynth;

namespace Laneway.Sounds;

/// <summary>
/// The game's sound clips, made in code with the platform's synthesis tools: engine loops, horn, blinker ticks, crash,
/// weather and music. Every clip is the same on every run; loops hold whole cycles so they repeat without a seam.
/// </summary>
public static partial class SoundClips
{
    /// <summary>
    /// When set (by a headless start), the long clips come with their length only and make their samples when first
    /// read, which a run without sound never does; otherwise every clip is made whole when asked for.
    /// </summary>
    public static bool FillOnFirstUse { get; set; }

    // A mono clip of a known length, made now or (see FillOnFirstUse) when its samples are first read.
    static AudioClip Made(string name, int frames, int rate, Func<float[]> fill)
        => FillOnFirstUse ? AudioClip.FilledOnFirstUse(name, frames, rate, 1, fill) : new AudioClip(name, fill(), rate);

    // One sine partial added from sample `from` on: it swells in over `onset` samples and dies away over `decay`,
    // its phase advancing by `step` cycles a sample from `phase`. Struck metal and bells are sums of these.
    static void AddPartial(float[] x, int from, float amplitude, float decay, float onset, double step, double phase)
    {
        var fall = new SynthFall(decay);
        var swell = new SynthFall(onset);
        double ph = phase;
        for (int i = from; i < x.Length; i++)
        {
            x[i] += amplitude * fall.Next() * (1f - swell.Next()) * LookupCycle(Sine, ph);
            ph += step;
            if (ph >= 1.0) ph -= 1.0;
        }
    }
}
