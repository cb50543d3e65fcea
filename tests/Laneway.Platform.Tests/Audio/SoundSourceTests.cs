/*
 * Covers the playback state of a sound source in scenes with no device open, where stepping the
 * host moves the sounds on by 0.02 s a frame. The tests set properties, play and step, then read
 * IsPlaying, Time and the gain, so the frame counts are exact. Most step once before playing,
 * because the component starts in that first step. The last test also mixes the scene, to show
 * that the state and the samples agree on where a clip begins.
 */
using Laneway.Platform.Audio;

namespace Laneway.Platform.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>
    /// Besides the plain limits, NaN becomes 0 and infinity becomes 1. NaN needs a rule of its own,
    /// as it compares false with both limits and would pass through an ordinary clamp.
    /// </summary>
    [Theory]
    [InlineData(0.55f, 0.55f)]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Volume_StaysWithinZeroAndOne_WhenSet(float set, float expected)
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(1f));
        s.Volume = set;
        Assert.Equal(expected, s.Volume);
    }

    [Fact]
    public void Volume_ReachesExactlyZero_WhenStepsOfAHundredthFadeItFromOne()
    {
        var s = new AudioScene().Add(AudioScene.Tone(1f));
        s.Volume = 1f;
        // 0.01 has no exact float form, so a hundred steps may end slightly off zero. The 101st
        // goes below it, and the setter's lower limit makes the result exactly 0.
        for (int i = 0; i < 101; i++) s.Volume -= 0.01f;
        Assert.Equal(0f, s.Volume);
    }

    /// <summary>
    /// Pitch is kept from 0 to 8, and NaN falls back to the normal rate of 1, unlike Volume, where
    /// it means silence.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(20f, 8f)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_StaysWithinRange_WhenSet(float set, float expected)
    {
        var s = new AudioScene().Add(AudioScene.Tone(1f));
        s.Pitch = set;
        Assert.Equal(expected, s.Pitch);
    }

    // A 0.1 s clip: at pitch 1 it plays through five 0.02 s frames, at pitch 2 through three (0.06 s covers 0.05 s).
    [Theory]
    [InlineData(1f, 4, 5)]
    [InlineData(2f, 2, 3)]
    [InlineData(0.5f, 9, 10)]
    public void OneShot_StopsAfterItsLengthOverPitch_WhenNoDeviceIsOpen(float pitch, int stepsStillPlaying, int stepsDone)
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(0.1f));
        s.Pitch = pitch;
        scene.Host.Step();
        s.Play();
        scene.Host.Step(stepsStillPlaying);
        Assert.True(s.IsPlaying);
        // Only the remaining frames are stepped. At pitch 0.5 the clip lasts 0.2 s: it still plays
        // after 9 frames and is over after the tenth.
        scene.Host.Step(stepsDone - stepsStillPlaying);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, scene.Audio.PlayingCount);
    }

    [Fact]
    public void OneShot_EndsInRealTime_WhenTimeScaleIsZero()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(0.1f));
        scene.Host.Step();
        s.Play();
        scene.Engine.Clock.TimeScale = 0f;
        scene.Host.Step(5);
        Assert.False(s.IsPlaying);
        // Only the step taken before the scale went to zero counts in the scaled clock. The source
        // still ended after five frames, so its progress does not follow that clock.
        Assert.Equal(0.02, scene.Engine.Clock.Time, 6);
    }

    [Fact]
    public void Loop_KeepsPlayingAndWraps_WhenPastItsLength()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(0.1f), loop: true);
        scene.Host.Step();
        s.Play();
        // 57 frames are 1.14 s. PlayedSeconds keeps the whole sum, while Time is the place within
        // the clip: eleven rounds of 0.1 s leave 0.04.
        scene.Host.Step(57);
        Assert.True(s.IsPlaying);
        Assert.Equal(1.14, s.PlayedSeconds, 4);
        Assert.Equal(0.04f, s.Time, 4);
    }

    [Fact]
    public void Play_RestartsFromTheBeginning_WhenAlreadyPlaying()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(0.1f));
        scene.Host.Step();
        s.Play();
        scene.Host.Step(4);
        s.Play();
        // Eight frames have passed since the first Play, more than the clip's five, so the source
        // can still be playing only because the second Play put it back to the start.
        scene.Host.Step(4);
        Assert.True(s.IsPlaying);
        scene.Host.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayOnStart_StartsTheSource_WhenTheComponentStarts()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(0.5f));
        s.PlayOnStart = true;
        // Setting the flag plays nothing by itself; the sound begins when the first step starts
        // the component.
        Assert.False(s.IsPlaying);
        scene.Host.Step();
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Source_Stops_WhenItsObjectIsHidden()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(0.5f), loop: true);
        scene.Host.Step();
        s.Play();
        scene.Host.Step();
        // Hiding stops the sound at once, without a step. Play does nothing while the object is
        // hidden, and no later frame takes the request up.
        s.Object.SetShown(false);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        scene.Host.Step(3);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Source_StopsAndLeavesTheSystem_WhenItsObjectIsRemoved()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(0.5f), loop: true);
        scene.Add(AudioScene.Tone(0.5f), loop: true, name: "Other");
        scene.Host.Step();
        s.Play();
        Assert.Equal(2, scene.Audio.SourceCount);
        scene.Engine.Destroy(s.Object);
        // The removal is checked after a step. The count covers sources that are not playing too:
        // the other one was never played and is the 1 that remains.
        scene.Host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(1, scene.Audio.SourceCount);
    }

    /// <summary>
    /// Only the source's own group counts. In the first row 0.5 × 0.5 for master gives 0.25
    /// although music is at −80 dB, and a source in the Master group ignores both other levels.
    /// </summary>
    [Theory]
    [InlineData(MixerGroup.Effects, -6.0206f, 0f, -80f, 0.25f)]
    [InlineData(MixerGroup.Music, 0f, -80f, -20f, 0.05f)]
    [InlineData(MixerGroup.Music, -80f, 0f, 0f, 0f)]
    [InlineData(MixerGroup.Master, -20f, -80f, -80f, 0.05f)]
    public void OutputGain_IsVolumeTimesGroupTimesMaster_WhenPlaying(MixerGroup group, float master, float effects, float music, float expected)
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Tone(1f), loop: true, group: group);
        scene.Host.Step();
        s.Volume = 0.5f;
        scene.Audio.Mixer.SetLevel("MasterVolume", master);
        scene.Audio.Mixer.SetLevel("EffectsVolume", effects);
        scene.Audio.Mixer.SetLevel("MusicVolume", music);
        // A source that is not playing reports no gain, whatever its volume and levels.
        Assert.Equal(0f, s.OutputGain);
        s.Play();
        Assert.Equal(expected, s.OutputGain, 1e-5f);
    }

    // A clip silent for its first half and sounding for its second: started half-way in, the very first samples sound.
    [Theory]
    [InlineData(0f, true, true, 0f, false)]
    [InlineData(0.5f, true, true, 0.5f, true)]
    [InlineData(1.75f, true, true, 0.75f, true)]
    [InlineData(0.5f, false, true, 0.5f, true)]
    [InlineData(1.5f, false, false, 0f, false)]
    public void PlayFrom_StartsPartWayIntoTheClip_AndSoDoesItsMix(float from, bool loop, bool playing, float time, bool heardAtOnce)
    {
        var scene = new AudioScene();
        var clip = AudioScene.Level(0.5f);
        // This clears the clip's own sample array, so it must come before the clip is mixed.
        Array.Clear(clip.Samples, 0, clip.Samples.Length / 2);
        var s = scene.Add(clip, loop);
        scene.Host.Step();
        s.PlayFrom(from);
        Assert.Equal(playing, s.IsPlaying);
        Assert.Equal(time, s.Time, 4);
        var mix = new float[2 * 200];
        scene.Audio.MixStereoInto(mix, 200);
        // All 400 values, left and right of 200 frames, must be above zero, so even a single
        // silent sample at the start would show.
        Assert.Equal(heardAtOnce, mix.All(x => x > 0f));
    }
}
