using Laneway.Content.Sounds;
using Laneway.Platform.Audio;

namespace Laneway.Tests.Content.Sounds;

public class SoundLibraryTests
{
    public static TheoryData<string> Names() => new(SoundLibrary.Names);

    public static TheoryData<string> Loops() => new(SoundLibrary.EngineLow, SoundLibrary.EngineHigh, SoundLibrary.Horn,
        SoundLibrary.BlinkerLoop, SoundLibrary.Weather, SoundLibrary.Music);

    static Func<AudioClip> Maker(string name) => name switch
    {
        SoundLibrary.EngineLow => SoundClips.EngineLow,
        SoundLibrary.EngineHigh => SoundClips.EngineHigh,
        SoundLibrary.Horn => SoundClips.Horn,
        SoundLibrary.BlinkerTick => SoundClips.BlinkerTick,
        SoundLibrary.BlinkerTock => SoundClips.BlinkerTock,
        SoundLibrary.BlinkerLoop => SoundClips.BlinkerLoop,
        SoundLibrary.Crash => SoundClips.Crash,
        SoundLibrary.Weather => SoundClips.Weather,
        SoundLibrary.Music => SoundClips.Music,
        _ => throw new ArgumentException(name),
    };

    static double Rms(float[] x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_IsAudibleAndWithinFullScale_WhenSynthesised(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.02f);
        Assert.True(Rms(clip.Samples) > 0.02, $"{name} is too quiet: RMS {Rms(clip.Samples):F4}");
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_IsTheSameEveryTime_WhenMadeAgain(string name)
    {
        var again = Maker(name)();
        Assert.Equal(SoundLibrary.Get(name).Samples, again.Samples);
        Assert.Same(SoundLibrary.Get(name), SoundLibrary.Get(name));
    }

    // The step from the last sample back to the first must be an ordinary step of the clip, not a click.
    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_FlowsFromItsLastSampleIntoItsFirst_WhenRepeated(string name)
    {
        var x = SoundLibrary.Get(name).Samples;
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        float usual = steps[(int)(steps.Length * 0.99)];
        float seam = MathF.Abs(x[0] - x[^1]);
        Assert.True(seam <= usual + 1e-4f, $"{name}: seam step {seam:F4} against the clip's 99th-percentile step {usual:F4}");
    }

    [Theory]
    [InlineData(SoundLibrary.EngineLow)]
    [InlineData(SoundLibrary.EngineHigh)]
    [InlineData(SoundLibrary.Music)]
    public void Loop_IsNotSilentNearItsSeam_WhenRepeated(string name)
    {
        var x = SoundLibrary.Get(name).Samples;
        int window = x.Length / 20;
        Assert.True(Rms(x[..window]) > 0.05);
        Assert.True(Rms(x[^window..]) > 0.05);
    }

    [Fact]
    public void Get_Throws_WhenNameIsUnknown()
    {
        var e = Assert.Throws<ArgumentException>("name", () => SoundLibrary.Get("Siren"));
        Assert.Contains("'Siren'", e.Message);
    }
}
