/*
 * Checks stereo clips, clips filled while they play, 16-bit clips, and the trim and pan width of a
 * source, all through the scene's stereo mix. Each test builds a clip and a scene, steps once so
 * the source starts, plays and reads the buffer from MixStereo. Clips and buffers interleave left
 * and right, so lengths in frames and in samples differ by the channel count. The last value of a
 * buffer is the right channel and the one before it the left.
 */
using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Audio;

public class StereoClipTests
{
    static float[] MixStereo(AudioScene scene, int frames = 2048)
    {
        var output = new float[frames * 2];
        scene.Audio.MixStereoInto(output, frames);
        return output;
    }

    [Fact]
    public void AStereoClip_PlaysEachChannelOnItsOwnSide()
    {
        var samples = new float[44100 * 2];
        // The sides differ in both size and sign, so swapped channels or a mix of the two would
        // fail. The 88200 values make 44100 frames, which is one second.
        for (int i = 0; i < 44100; i++) { samples[2 * i] = 0.4f; samples[2 * i + 1] = -0.2f; }
        var clip = new AudioClip("Two", samples, 44100, channels: 2);
        Assert.Equal(44100, clip.Frames);
        Assert.Equal(1f, clip.Length, 1e-6f);
        var scene = new AudioScene();
        var s = scene.Add(clip, loop: true, group: MixerGroup.Music);
        scene.Host.Step();
        s.Play();
        var output = MixStereo(scene);
        Assert.Equal(0.4f, output[^2], 1e-5f);
        Assert.Equal(-0.2f, output[^1], 1e-5f);
    }

    // A long piece is made while it plays: the part not made yet is silence, and plays once it is made.
    [Fact]
    public void AClipBeingMade_PlaysSilenceUntilMade_ThenItsSound()
    {
        var clip = AudioClip.ToBeMade("Long", 44100, 44100, channels: 2);
        Assert.False(clip.Complete);
        var scene = new AudioScene();
        var s = scene.Add(clip, loop: true, group: MixerGroup.Music);
        scene.Host.Step();
        s.Play();
        Assert.All(MixStereo(scene), v => Assert.Equal(0f, v));
        for (int i = 0; i < clip.Samples.Length; i++) clip.Samples[i] = 0.25f;
        // Made counts frames, not samples, and is set after the samples are written, because it is
        // what lets the mixer play them.
        clip.Made = clip.Frames;
        Assert.True(clip.Complete);
        Assert.Equal(0.25f, MixStereo(scene)[^1], 1e-5f);
        // Made only moves forward: a lower value is ignored, so sound that was already released
        // cannot turn back into silence.
        clip.Made = 10;
        Assert.Equal(clip.Frames, clip.Made);
    }

    // A long clip held in 16 bits (the music) sounds as its float clip does: every mixed sample within a 16-bit step,
    // at its own pitch and between samples.
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(2, 1.37f)]
    public void AClipIn16Bits_MixesAsItsFloatClip_WithinA16BitStep(int channels, float pitch)
    {
        int frames = 22050;
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.0137f) + 0.2f * MathF.Sin(i * 0.61f);
        var floats = new AudioClip("Float", samples, 22050, channels);
        var shorts = AudioClip.ToBeMade("Short", frames, 22050, channels, sixteenBit: true);
        // A 16-bit clip is filled through Write, indexed by sample across the channels like the
        // float array. It has no float array to hand out, so reading Samples throws.
        for (int i = 0; i < samples.Length; i++) shorts.Write(i, samples[i]);
        shorts.Made = frames;
        Assert.True(shorts.SixteenBit);
        Assert.Throws<InvalidOperationException>(() => shorts.Samples);
        var mixes = new List<float[]>();
        foreach (var clip in new[] { floats, shorts })
        {
            var scene = new AudioScene();
            var s = scene.Add(clip, loop: true, group: MixerGroup.Music);
            s.Pitch = pitch;
            scene.Host.Step();
            s.Play();
            // The first 4096 frames are thrown away to get past the start ramp. At 22050 the clip
            // has half the mix's rate, so even at pitch 1 every other output frame falls between
            // two samples.
            MixStereo(scene, 4096);
            mixes.Add(MixStereo(scene, 8192));
        }
        // Two silent mixes would agree perfectly, so the float mix must first prove to be
        // sounding.
        Assert.True(Rms(mixes[0]) > 0.2);
        for (int i = 0; i < mixes[0].Length; i++) Assert.InRange(mixes[1][i] - mixes[0][i], -1f / 32767f, 1f / 32767f);
    }

    static double Rms(float[] x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// Trim is a second factor beside the volume: 0.5 × 0.5 gives 0.25 in the mix and in
    /// OutputGain, while Volume still reads back what was set.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    public void Trim_ScalesTheVolume_WithoutChangingIt(float volume, float trim, float expected)
    {
        var scene = new AudioScene();
        var s = scene.Add(AudioScene.Level(1f), loop: true);
        scene.Host.Step();
        s.Volume = volume;
        s.Trim = trim;
        s.Play();
        Assert.Equal(expected, MixStereo(scene, 4096)[^1], 1e-5f);
        Assert.Equal(volume, s.Volume);
        Assert.Equal(expected, s.OutputGain, 1e-5f);
    }

    // A sound hard to one side at full width; at half width it leans about 7.7 dB that way and is heard in the other ear too.
    [Theory]
    [InlineData(1f, 40f)]
    [InlineData(0.5f, 7.7f)]
    public void PanWidth_LimitsHowFarASoundSwingsToOneSide(float width, float expectedDb)
    {
        var scene = new AudioScene();
        var ear = scene.Engine.Spawn(new SceneObject("Camera"));
        ear.AddComponent(new CameraView());
        var o = scene.Engine.Spawn(new SceneObject("Car"));
        o.Transform.Position = new Vector3(-10f, 0f, 0f);
        var s = o.AddComponent(new SoundSource { Clip = AudioScene.Level(0.5f), Loop = true, Spatial = true, MinDistance = 2f, MaxDistance = 80f, PanWidth = width });
        scene.Host.Step();
        s.Play();
        scene.Host.Step();
        var output = MixStereo(scene, 4096);
        // The small added term keeps the ratio finite when the right channel is exactly 0.
        double db = 20 * Math.Log10((output[^2] + 1e-6) / (output[^1] + 1e-6));
        Assert.True(db >= expectedDb - 0.5, $"left over right {db:F1} dB");
        // At half width the pan is −0.5, where the constant-power gains are 1.3066 and 0.5412: a
        // ratio of 2.414, or 7.7 dB. At full width the right side is close to nothing, so only a
        // lower bound makes sense.
        if (width < 1f) Assert.InRange(db, expectedDb - 0.5, expectedDb + 0.5);
    }
}
