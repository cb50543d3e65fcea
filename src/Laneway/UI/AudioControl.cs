using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.UI;

/// <summary>The master volume slider's handler: sets the mixer's "MasterVolume" level and stores the slider position.</summary>
public class AudioControl : Component
{
    public const string Key = AudioMixer.MasterLevel;

    /// <summary>Any group of the game's mixer; its mixer takes the level.</summary>
    public MixerGroup Mixer = MixerGroup.Master;

    // Setting the slider raises its change, which applies the level; the widget starts at 1 (0 dB, the mixer's own start).
    protected override void OnStart() => Object.GetComponentInChildren<Slider>()?.SetValueFromStore(Engine.Preferences.GetFloat(Key, 1f));

    public void ChangeVolume(float volume)
    {
        Engine.Audio.Mixer.SetLevel(AudioMixer.MasterLevel, VolumeLevel.Decibels(volume));
        Engine.Preferences.SetFloat(Key, volume);
    }
}
