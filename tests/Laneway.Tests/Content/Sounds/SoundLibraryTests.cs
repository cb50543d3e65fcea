using Laneway.Platform.Audio;
using Laneway.Tests.Support;
using Laneway.Sounds;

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

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_IsAudibleAndWithinFullScale_WhenSynthesised(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.02f);
        Assert.True(ClipChecks.Rms(clip.Samples) > 0.02, $"{name} is too quiet: RMS {ClipChecks.Rms(clip.Samples):F4}");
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

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_FlowsFromItsLastSampleIntoItsFirst_WhenRepeated(string name) => ClipChecks.AssertSeamless(name, SoundLibrary.Get(name).Samples);

    [Theory]
    [InlineData(SoundLibrary.EngineLow)]
    [InlineData(SoundLibrary.EngineHigh)]
    [InlineData(SoundLibrary.Music)]
    public void Loop_IsNotSilentNearItsSeam_WhenRepeated(string name)
    {
        var x = SoundLibrary.Get(name).Samples;
        int window = x.Length / 20;
        Assert.True(ClipChecks.Rms(x[..window]) > 0.05);
        Assert.True(ClipChecks.Rms(x[^window..]) > 0.05);
    }

    [Fact]
    public void Get_Throws_WhenNameIsUnknown()
    {
        var e = Assert.Throws<ArgumentException>("name", () => SoundLibrary.Get("Siren"));
        Assert.Contains("'Siren'", e.Message);
    }
}
