using Laneway.Platform.Audio;
using Laneway.Sounds;

namespace Laneway.Tests.Content.Sounds;

public class CrashClipTests
{
    /// <summary>Mean power between two frequencies in a stretch of the clip (a Hann-windowed DFT, bins 50 Hz apart).</summary>
    static double Band(float[] x, double from, double seconds, float lowHz, float highHz)
    {
        int a = SoundSynth.Samples(from), n = SoundSynth.Samples(seconds);
        double sum = 0;
        int bins = 0;
        for (float hz = lowHz; hz <= highHz; hz += 50f)
        {
            double re = 0, im = 0, w = 2 * Math.PI * hz / SoundSynth.SampleRate;
            for (int i = 0; i < n; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));
                double v = x[a + i] * hann;
                re += v * Math.Cos(w * i);
                im -= v * Math.Sin(w * i);
            }
            sum += (re * re + im * im) / n;
            bins++;
        }
        return sum / bins;
    }

    [Fact]
    public void TheCrash_HitsLow_ThenGlassTinklesHighAfterTheHit_AndLastsOverASecond()
    {
        var x = SoundClips.Crash().Samples;
        double hitLow = Band(x, 0.0, 0.08, 40f, 400f), hitHigh = Band(x, 0.0, 0.08, 4000f, 9000f);
        double tailMid = Band(x, 0.45, 0.4, 500f, 2000f), tailHigh = Band(x, 0.45, 0.4, 4000f, 9000f);
        string bands = $"hit low {hitLow:E2}, high {hitHigh:E2}; tail mid {tailMid:E2}, high {tailHigh:E2}";
        // The hit is a thump and crunch first; half a second on, falling glass is brighter than the ringing metal
        // (without the glass the tail's top band is a third of its middle one).
        Assert.True(hitLow > 3 * hitHigh, bands);
        Assert.True(tailHigh > tailMid, bands);
        Assert.True(x.Length >= SoundSynth.Samples(1.2), "the crash is over too soon to be a crash");
        Assert.True(Band(x, 1.2, 0.15, 40f, 9000f) < 0.01 * hitLow, "the crash does not die away");
        Assert.All(x, v => Assert.InRange(v, -1f, 1f));
    }
}
