/*
 * Checks each clip in SoundLibrary for loudness, range, repeatability and, for loops, a clean
 * join. Made fetches the library's shared clip and waits until it is complete, while Maker gives a
 * function that synthesises the same sound afresh for comparison. Channels splits a clip so that
 * loop checks follow one channel at a time. The theories take their cases from Names and Loops.
 */
using Laneway.Platform.Audio;
using Laneway.Tests.Support;
using Laneway.Sounds;

namespace Laneway.Tests.Content.Sounds;

public class SoundLibraryTests
{
    public static TheoryData<string> Names() => new(SoundLibrary.Names);

    public static TheoryData<string> Loops() => new(SoundLibrary.EngineLow, SoundLibrary.EngineHigh, SoundLibrary.Horn,
        SoundLibrary.BlinkerLoop, SoundLibrary.Weather, SoundLibrary.Music);

    /// <summary>
    /// Goes round the library to the synthesis itself. A name in SoundLibrary.Names without an arm
    /// here throws, so a new sound needs one too. The crash takes count from zero: Crash3 is take
    /// 2.
    /// </summary>
    static Func<AudioClip> Maker(string name) => name switch
    {
        SoundLibrary.EngineLow => SoundClips.EngineLow,
        SoundLibrary.EngineHigh => SoundClips.EngineHigh,
        SoundLibrary.Horn => SoundClips.Horn,
        SoundLibrary.BlinkerTick => SoundClips.BlinkerTick,
        SoundLibrary.BlinkerTock => SoundClips.BlinkerTock,
        SoundLibrary.BlinkerLoop => SoundClips.BlinkerLoop,
        SoundLibrary.Crash => SoundClips.Crash,
        SoundLibrary.Crash2 => () => SoundClips.Crash(1),
        SoundLibrary.Crash3 => () => SoundClips.Crash(2),
        SoundLibrary.Weather => SoundClips.Weather,
        SoundLibrary.Music => () => MusicComposer.MakeWhole(MusicPieces.DrivingPlan),
        _ => throw new ArgumentException(name),
    };

    // The library's clip once it is made: the music is made while it plays.
    static AudioClip Made(string name)
    {
        var clip = SoundLibrary.Get(name);
        // Waits whatever the name, since samples read before the making ends could be incomplete.
        MusicPieces.Making(clip).Wait();
        return clip;
    }

    // Each channel of a clip on its own.
    static IEnumerable<float[]> Channels(AudioClip clip)
    {
        for (int c = 0; c < clip.Channels; c++)
        {
            var x = new float[clip.Frames];
            // Samples are interleaved by frame: in a stereo clip, frame 3 of channel 1 is at 3 * 2
            // + 1 = 7. Read unsplit, neighbouring samples would belong to different channels and a
            // jump between them would mean nothing.
            for (int i = 0; i < x.Length; i++) x[i] = clip.Sample(i * clip.Channels + c);
            yield return x;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_IsAudibleAndWithinFullScale_WhenSynthesised(string name)
    {
        var clip = Made(name);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.02f);
        Assert.True(ClipChecks.Rms(clip.CopySamples()) > 0.02, $"{name} is too quiet: RMS {ClipChecks.Rms(clip.CopySamples()):F4}");
        Assert.All(clip.CopySamples(), v => Assert.InRange(v, -1f, 1f));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_IsTheSameEveryTime_WhenMadeAgain(string name)
    {
        var again = Maker(name)();
        // Sample-for-sample equality means synthesis must be deterministic; any unseeded
        // randomness would fail here.
        Assert.Equal(Made(name).CopySamples(), again.CopySamples());
        // Repeated calls must hand back one shared clip, not equal copies.
        Assert.Same(SoundLibrary.Get(name), SoundLibrary.Get(name));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_FlowsFromItsLastSampleIntoItsFirst_WhenRepeated(string name)
    {
        foreach (var x in Channels(Made(name))) ClipChecks.AssertSeamless(name, x);
    }

    [Theory]
    [InlineData(SoundLibrary.EngineLow)]
    [InlineData(SoundLibrary.EngineHigh)]
    [InlineData(SoundLibrary.Music)]
    public void Loop_IsNotSilentNearItsSeam_WhenRepeated(string name)
    {
        foreach (var x in Channels(Made(name)))
        {
            // A twentieth of the channel at either end. A loop that fades out at both ends would
            // join without a jump yet be heard as a gap, so each end must carry sound.
            int window = x.Length / 20;
            Assert.True(ClipChecks.Rms(x[..window]) > 0.05);
            Assert.True(ClipChecks.Rms(x[^window..]) > 0.05);
        }
    }

    [Fact]
    public void Get_Throws_WhenNameIsUnknown()
    {
        // The first argument also checks the exception's parameter name.
        var e = Assert.Throws<ArgumentException>("name", () => SoundLibrary.Get("Siren"));
        Assert.Contains("'Siren'", e.Message);
    }
}
