using Laneway.Platform.Audio;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Sounds;
using Laneway.Traffic;

namespace Laneway.Tests.Content.Sounds;

public class EngineClipTests
{
    public static TheoryData<string> Voices()
    {
        var data = new TheoryData<string>();
        foreach (var d in EngineSoundDesigns.All)
        {
            data.Add(d.Low.Name);
            if (d.High != null) data.Add(d.High.Name);
        }
        return data;
    }

    static EngineVoice Voice(string name)
    {
        foreach (var d in EngineSoundDesigns.All)
        {
            if (d.Low.Name == name) return d.Low;
            if (d.High?.Name == name) return d.High;
        }
        throw new ArgumentException(name);
    }

    // The step from the last sample back to the first is an ordinary step of the clip, and the loop holds whole crank
    // cycles, so repeating it is heard as one engine running on.
    [Theory]
    [MemberData(nameof(Voices))]
    public void EngineLoop_JoinsItsEndToItsStartWithoutAJump_WhenRepeated(string name)
    {
        var voice = Voice(name);
        var x = EngineClips.For(voice).Samples;
        Assert.Equal(0, x.Length % ClipChecks.CrankCycle(voice));
        ClipChecks.AssertSeamless(name, x);
        int window = x.Length / 20;
        Assert.True(ClipChecks.Rms(x.AsSpan(0, window)) > 0.05 && ClipChecks.Rms(x.AsSpan(x.Length - window)) > 0.05, "quiet at the seam");
        Assert.All(x, v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void WindAndTrafficLoops_JoinWithoutAJump_WhenRepeated()
    {
        ClipChecks.AssertSeamless("Wind", SoundClips.Wind().Samples);
        ClipChecks.AssertSeamless("TrafficEngine", TrafficSounds.Engine.Samples);
    }

    // An even engine's note at pitch 1 is its firing rate: the pitch range of its design means what it says.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EvenEngine_SoundsItsFiringRate_AtPitchOne(int car)
    {
        var voice = EngineSoundDesigns.ByIndex(car).Low;
        var x = EngineClips.For(voice).Samples;
        double hz = Fundamental.Estimate(x.AsSpan(0, 8192), SoundSynth.SampleRate, 25, 250);
        Assert.Equal(voice.FiringHz, hz, voice.FiringHz * 0.03);
    }

    [Fact]
    public void EveryCar_HasAnEngineOfItsOwn()
    {
        var names = new HashSet<string>();
        foreach (var d in EngineSoundDesigns.All)
        {
            Assert.True(names.Add(d.Low.Name));
            if (d.High != null) Assert.True(names.Add(d.High.Name));
        }
        Assert.Equal(5, EngineSoundDesigns.All.Count);
    }
}
