/*
 * Checks the numbers the mixer writes when a scene is mixed straight into a buffer, with no device
 * involved. Each test adds constant-level or sine clips to a scene, steps once so the sources
 * start, plays them and reads the output of Mix. Constant levels make gain, limiting, fades, clip
 * ends and loop seams readable from single samples. Successive mixes of one scene continue each
 * other, which the fade test depends on.
 */
using Laneway.Platform.Audio;

namespace Laneway.Platform.Tests.Audio;

public class SoundMixdownTests
{
    static float[] Mix(AudioScene scene, int frames = 4096)
    {
        var output = new float[frames];
        scene.Audio.MixInto(output, frames);
        return output;
    }

    /// <summary>
    /// Gains multiply: a level of 0.5 at volume 0.5 with music at −6.0206 dB (a factor of 0.5)
    /// gives 0.125, and −20 dB is a factor of 0.1. At −80 dB the result must be exactly 0, not the
    /// 0.0001 the formula would give.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, -6.0206f, 0.125f)]
    [InlineData(1f, -20f, 0f, 0.05f)]
    [InlineData(1f, -80f, 0f, 0f)]
    [InlineData(1f, 0f, -80f, 0f)]
    public void Mix_AppliesVolumeGroupAndMasterGain_WhenPlaying(float volume, float master, float music, float expected)
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Level(0.5f), loop: true, group: MixerGroup.Music);
        scene.Host.Step();
        s.Volume = volume;
        scene.Audio.Mixer.SetLevel("MasterVolume", master);
        scene.Audio.Mixer.SetLevel("MusicVolume", music);
        s.Play();
        var output = Mix(scene);
        // Past the short ramp that keeps starts from clicking, the level holds.
        Assert.Equal(expected, output[^1], 1e-5f);
        Assert.Equal(expected, output[SoundMixdown.RampSamples * 2], 1e-5f);
        if (expected == 0f) Assert.All(output, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Mix_BendsPeaksBelowFullScale_WhenSourcesAddUpPastIt()
    {
        var scene = new AudioScene();
        var a = scene.Add(AudioScene.Level(0.8f), loop: true, name: "A");
        var b = scene.Add(AudioScene.Level(0.8f), loop: true, name: "B");
        scene.Host.Step();
        a.Play();
        b.Play();
        // The two levels add up to 1.6, and the limiter must bring that under 1 without dropping
        // it far. Limit leaves 0.5 untouched and treats negative peaks as the mirror of positive
        // ones.
        float peak = Mix(scene)[^1];
        Assert.InRange(peak, 0.95f, 0.999f);
        Assert.Equal(0.5f, SoundMixdown.Limit(0.5f));
        Assert.Equal(-SoundMixdown.Limit(1.6f), SoundMixdown.Limit(-1.6f));
    }

    // A stop fades over 40 ms whatever the level it stops at: a faint far-off sound is not cut in a sample or two.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.01f)]
    public void Mix_FadesOutOverFortyMillisecondsAndGoesQuiet_WhenStopped(float volume)
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Level(0.5f), loop: true);
        scene.Host.Step();
        s.Volume = volume;
        s.Play();
        // This mix carries the source past its start ramp, so the stop fades from the full level.
        Mix(scene);
        s.Stop();
        var output = Mix(scene, 2048);
        float level = 0.5f * volume;
        Assert.True(output[0] > 0.99f * level);
        // Half-way through the fade about half the level is left, measured relative to the level
        // so that the faint case (0.005) is held to the same shape.
        Assert.InRange(output[SoundMixdown.StopFadeSamples / 2], 0.45f * level, 0.55f * level);
        Assert.True(output[SoundMixdown.StopFadeSamples - 20] > 0f);
        Assert.Equal(0f, output[SoundMixdown.StopFadeSamples]);
        // 40 ms at 44100 is 1764 samples, so the 2048 mixed above hold the whole fade and the
        // silence after it.
        Assert.Equal(44100 * 0.04, SoundMixdown.StopFadeSamples, 1.0);
        Assert.All(Mix(scene, 1024), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Mix_PlaysAOneShotForItsLengthOverPitch_WhenPitched()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Level(0.5f, 1000));
        scene.Host.Step();
        s.Pitch = 2f;
        s.Play();
        var output = Mix(scene, 1000);
        // At pitch 2 the 1000 samples last 500 output frames. Frame 499 still sounds, so a clip
        // that ends by itself gets no fade-out like that of Stop.
        Assert.True(output[499] > 0.4f);
        Assert.All(output[500..], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Mix_WrapsWithoutAGap_WhenALoopPassesItsEnd()
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Level(0.5f, 300), loop: true);
        scene.Host.Step();
        s.Play();
        // The 300-sample loop comes round six times in 2000 frames. A gap, or a start ramp
        // repeated at the seam, would pull some sample off 0.5.
        var output = Mix(scene, 2000);
        Assert.All(output[SoundMixdown.RampSamples..], v => Assert.Equal(0.5f, v, 1e-6f));
    }

    // Pitch is a playback rate: the note goes up with it, and a loop comes round sooner by the same factor.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.75f)]
    public void Mix_RaisesTheNoteByThePitch_WhenALoopIsPitched(float pitch)
    {
        var scene = new AudioScene();
        var x = new float[4410];
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Sin(2f * MathF.PI * 441f * i / 44100f); // 44 whole cycles
        var s = scene.Add(new AudioClip("Tone", x, 44100), loop: true);
        scene.Host.Step();
        s.Pitch = pitch;
        s.Play();
        var output = Mix(scene, 44100);
        int rises = 0;
        // Each crossing from below zero to zero or above is one cycle, so crossings per second
        // give the note: 661.5 at pitch 1.5, within 1 %. The ramp is left out of both the count
        // and the time.
        for (int i = 1 + SoundMixdown.RampSamples; i < output.Length; i++)
            if (output[i - 1] < 0f && output[i] >= 0f) rises++;
        double seconds = (output.Length - 1 - SoundMixdown.RampSamples) / 44100.0;
        Assert.Equal(441.0 * pitch, rises / seconds, 441.0 * pitch * 0.01);
    }
}
