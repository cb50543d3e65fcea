/*
 * Drives the volume and music controls through a Rig and reads the results back from its mixer and
 * preferences. MusicRow builds a music row with a slider and a toggle wired to one
 * AudioMusicControl, so setting either widget's value reaches the mixer as a player's change
 * would. Stored preferences have to be written before the row is spawned, since the toggle is
 * expected to show them after the first step.
 */
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Sounds;

namespace Laneway.Tests.UI;

/// <summary>The sound settings: slider positions to mixer levels in dB, what is stored, and the music toggle against the slider.</summary>
public sealed class SoundSettingsTests
{
    readonly Rig rig = new();
    AudioMixer Mixer => rig.Engine.Audio.Mixer;

    (AudioMusicControl Music, Slider Slider, Toggle Toggle) MusicRow()
    {
        // The toggle is set on without notifying and the handlers are attached before the spawn,
        // so building the row does not itself call ToggleMusic. The single step lets the
        // components start before a test looks at them.
        var row = new SceneObject("Music");
        var music = row.AddComponent<AudioMusicControl>();
        var slider = row.AddChild("Slider").AddComponent(new Slider { Value = 1f });
        var toggle = row.AddChild("Toggle").AddComponent(new Toggle());
        toggle.SetIsOnWithoutNotify(true);
        slider.ValueChanged += music.ChangeVolume;
        toggle.Changed += music.ToggleMusic;
        rig.Spawn(row);
        rig.Step();
        return (music, slider, toggle);
    }

    // The position is the loudness: half-way is half the amplitude, and only the very bottom is silent.
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.46f, -6.7448f)]
    [InlineData(0.32f, -9.8970f)]
    [InlineData(0.25f, -12.0412f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    [InlineData(0.001f, -60f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0.00005f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(1.3f, 0f)]
    [InlineData(-0.5f, -80f)]
    public void ChangeVolume_SetsTheLevel_AndStoresThePositionUnclamped(float position, float decibels)
    {
        // The expected level is 20·log10(position), held between -80 and 0 dB: 0.5 gives -6.02,
        // 0.0001 gives exactly -80, and anything lower stays there. A position of 1.3 gives 0 dB
        // yet is stored as 1.3.
        var master = rig.Add<AudioControl>();
        var effects = rig.Add<AudioEffectsControl>();
        var (music, _, _) = MusicRow();
        master.ChangeVolume(position);
        effects.ChangeVolume(position);
        music.ChangeVolume(position);
        foreach (var (level, key) in new[] { (AudioMixer.MasterLevel, "MasterVolume"), (AudioMixer.EffectsLevel, "EffectsVolume"), (AudioMixer.MusicLevel, "MusicVolume") })
        {
            Assert.Equal(decibels, Mixer.GetLevel(level), 3);
            // NaN as the default makes a key that was never written fail the comparison.
            Assert.Equal(position, rig.Preferences.GetFloat(key, float.NaN));
        }
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void StoredMusicEnabled_ShowsTheToggle_OnOnlyForExactlyOne(int stored, bool on)
    {
        rig.Preferences.SetInt("MusicEnabled", stored);
        var (_, _, toggle) = MusicRow();
        Assert.Equal(on, toggle.IsOn);
        Assert.Equal(on ? 0f : -80f, Mixer.GetLevel(AudioMixer.MusicLevel));
    }

    [Fact]
    public void MusicOn_GivesFullLevel_EvenWithALowSlider_AndTheSliderBringsItBack()
    {
        var (_, slider, toggle) = MusicRow();
        // Setting the value raises ValueChanged, which calls ChangeVolume: 20·log10(0.2) is -13.98
        // dB.
        slider.Value = 0.2f;
        Assert.Equal(-13.9794f, Mixer.GetLevel(AudioMixer.MusicLevel), 3);
        toggle.IsOn = false;
        Assert.Equal(-80f, Mixer.GetLevel(AudioMixer.MusicLevel));
        Assert.Equal(0, rig.Preferences.GetInt("MusicEnabled", -1));
        toggle.IsOn = true;
        // Switching on sets 0 dB, not the -13.98 dB that the slider still at 0.2 would give.
        Assert.Equal(0f, Mixer.GetLevel(AudioMixer.MusicLevel));
        toggle.IsOn = false;
        // The toggle is off here, yet moving the slider alone lifts the level from -80 to -6.02
        // dB.
        slider.Value = 0.5f;
        Assert.Equal(-6.0206f, Mixer.GetLevel(AudioMixer.MusicLevel), 3);
    }

    [Fact]
    public void FreshInstall_ShowsEverythingFull_AndOn()
    {
        var row = new SceneObject("Master");
        row.AddComponent<AudioControl>();
        var master = row.AddChild("Slider").AddComponent(new Slider { Value = 1f });
        rig.Spawn(row);
        // MusicRow's step is also the first one for the Master row spawned above.
        var (_, musicSlider, toggle) = MusicRow();
        Assert.Equal(1f, master.Value);
        Assert.Equal(1f, musicSlider.Value);
        Assert.True(toggle.IsOn);
        Assert.Equal(0f, Mixer.GetLevel(AudioMixer.MasterLevel));
    }
}
