using Laneway.Platform.Audio;
using Laneway.Sounds;

namespace Laneway.Tests.Content.Sounds;

public class ClipsFilledOnFirstUseTests
{
    static readonly Dictionary<string, Func<AudioClip>> makers = new()
    {
        ["Crash"] = SoundClips.Crash,
        ["Crash3"] = () => SoundClips.Crash(2),
        ["Weather"] = SoundClips.Weather,
        ["Wind"] = SoundClips.Wind,
        ["EngineLow"] = SoundClips.EngineLow,
        ["EngineHigh"] = SoundClips.EngineHigh,
        ["CarEngine"] = () => SoundClips.Engine(Driving.EngineSoundDesigns.ByIndex(1).Low),
    };

    public static TheoryData<string> Clips() => new(makers.Keys);

    // A headless start asks for its clips this way: what it plays through (the length) and what a window would hear
    // (the samples, once read) are those of the clip made whole.
    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_made_on_first_use_has_the_length_and_the_samples_of_the_clip_made_whole(string name)
    {
        bool was = SoundClips.FillOnFirstUse;
        AudioClip later;
        try
        {
            SoundClips.FillOnFirstUse = true;
            later = makers[name]();
        }
        finally
        {
            SoundClips.FillOnFirstUse = was;
        }
        var whole = makers[name]();
        Assert.Equal(whole.Name, later.Name);
        Assert.Equal(whole.Frames, later.Frames);
        Assert.Equal(whole.SampleRate, later.SampleRate);
        Assert.Equal(whole.Samples, later.Samples);
    }
}
