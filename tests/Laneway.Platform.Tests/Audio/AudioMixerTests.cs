/*
 * Checks the mixer's arithmetic from decibel levels to linear gains. A level is set by name,
 * GroupGain turns one group's level into a gain, and OutputGain multiplies that by the master's.
 * Unknown names and NaN are refused with an exception.
 */
using Laneway.Platform.Audio;

namespace Laneway.Platform.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so −20 dB gives 0.1. From −80 dB down it is exactly 0, and above 0 dB it
    /// stays at 1. GetLevel still returns the level as it was set, so the limits apply to the gain
    /// only.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(-79.9f, 0.00010116f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(6f, 1f)]
    public void GainOf_FollowsDecibels_WhenLevelIsSet(float decibels, float gain)
    {
        Assert.Equal(gain, AudioMixer.GainOf(decibels), 1e-5f);

        var mixer = new AudioMixer();
        mixer.SetLevel(AudioMixer.EffectsLevel, decibels);
        Assert.Equal(decibels, mixer.GetLevel(AudioMixer.EffectsLevel));
        Assert.Equal(gain, mixer.GroupGain(MixerGroup.Effects), 1e-5f);
    }

    /// <summary>
    /// Effects give 0.5 × 0.1 = 0.05. The master group counts its own level once: 0.5, not 0.25.
    /// </summary>
    [Theory]
    [InlineData(MixerGroup.Master, 0.5f)]
    [InlineData(MixerGroup.Effects, 0.05f)]
    [InlineData(MixerGroup.Music, 0.005f)]
    public void OutputGain_MultipliesGroupByMaster_WhenLevelsDiffer(MixerGroup group, float expected)
    {
        var mixer = new AudioMixer();
        mixer.SetLevel("MasterVolume", -6.0206f);
        mixer.SetLevel("EffectsVolume", -20f);
        mixer.SetLevel("MusicVolume", -40f);
        Assert.Equal(expected, mixer.OutputGain(group), 1e-5f);
    }

    [Fact]
    public void OutputGain_IsSilent_WhenMasterIsAtSilence()
    {
        var mixer = new AudioMixer();
        mixer.SetLevel("MasterVolume", -80f);
        Assert.Equal(0f, mixer.OutputGain(MixerGroup.Music));
        Assert.Equal(0f, mixer.OutputGain(MixerGroup.Effects));
        Assert.Equal(1f, mixer.GroupGain(MixerGroup.Music));
    }

    /// <summary>
    /// Names match by exact case and as a whole, for reading as well as setting.
    /// </summary>
    [Theory]
    [InlineData("mastervolume")]
    [InlineData("Volume")]
    [InlineData("")]
    public void SetLevel_Throws_WhenNameIsUnknown(string name)
    {
        var mixer = new AudioMixer();
        var e = Assert.Throws<ArgumentException>("name", () => mixer.SetLevel(name, 0f));
        Assert.Contains($"'{name}'", e.Message);
        Assert.Throws<ArgumentException>("name", () => mixer.GetLevel(name));
    }

    [Fact]
    public void SetLevel_Throws_WhenLevelIsNotANumber()
    {
        var mixer = new AudioMixer();
        Assert.Throws<ArgumentOutOfRangeException>("decibels", () => mixer.SetLevel("MusicVolume", float.NaN));
        // The refused call leaves the level at its starting 0 dB.
        Assert.Equal(0f, mixer.GetLevel("MusicVolume"));
    }
}
