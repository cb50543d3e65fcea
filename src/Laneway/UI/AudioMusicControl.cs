using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.UI;

/// <summary>The music slider's and the music toggle's handlers: both set the mixer's "MusicVolume" level; whichever acts last decides it.</summary>
public class AudioMusicControl : Component
{
    public const string Key = AudioMixer.MusicLevel;
    public const string EnabledKey = "MusicEnabled";

    /// <summary>Any group of the game's mixer; its mixer takes the level.</summary>
    public MixerGroup Mixer = MixerGroup.Music;

    // The widgets start at 1 and on, so only a stored value that differs raises a change (and so a level).
    protected override void OnStart()
    {
        Object.GetComponentInChildren<Slider>()?.SetValueFromStore(Engine.Preferences.GetFloat(Key, 1f));
        var toggle = Object.GetComponentInChildren<Toggle>();
        if (toggle != null) toggle.IsOn = Engine.Preferences.GetInt(EnabledKey, 1) == 1;
    }

    public void ChangeVolume(float volume)
    {
        Engine.Audio.Mixer.SetLevel(AudioMixer.MusicLevel, VolumeLevel.Decibels(volume));
        Engine.Preferences.SetFloat(Key, volume);
    }

    public void ToggleMusic(bool enabled)
    {
        Engine.Audio.Mixer.SetLevel(AudioMixer.MusicLevel, enabled ? 0f : AudioMixer.SilentDecibels);
        Engine.Preferences.SetInt(EnabledKey, enabled ? 1 : 0);
    }
}
