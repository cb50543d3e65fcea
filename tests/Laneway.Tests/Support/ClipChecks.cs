using Laneway.Platform.Audio;
using Laneway.Sounds;

namespace Laneway.Tests.Support;

/// <summary>Measures and checks on a synthesised clip's samples.</summary>
public static class ClipChecks
{
    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>Samples in one crank cycle of the voice (all its cylinders firing once): a loop of whole cycles repeats as one engine running on.</summary>
    public static int CrankCycle(EngineVoice voice) => (int)Math.Round(SoundSynth.SampleRate / (voice.FiringHz / (double)voice.Cylinders));

    /// <summary>The step from the last sample back to the first must be an ordinary step of the clip, not a click.</summary>
    public static void AssertSeamless(string name, float[] x)
    {
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        float usual = steps[(int)(steps.Length * 0.99)];
        float seam = MathF.Abs(x[0] - x[^1]);
        Assert.True(seam <= usual + 1e-4f, $"{name}: seam step {seam:F4} against the clip's 99th-percentile step {usual:F4}");
    }
}
