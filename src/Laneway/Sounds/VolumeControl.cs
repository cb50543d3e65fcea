using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Shared;

namespace Laneway.Sounds;

/// <summary>A volume slider's handler: sets one mixer level and stores the slider position under the level's name.</summary>
public abstract class VolumeControl : Component
{
    /// <summary>The mixer level the slider sets, also the preference key of its position.</summary>
    protected abstract string Level { get; }

    // Setting the slider raises its change, which applies the level; the widget starts at 1 (0 dB, the mixer's own start).
    protected override void OnStart() => Object.GetComponentInChildren<Slider>()?.SetValueFromStore(Engine.Preferences.GetFloat(Level, 1f));

    public void ChangeVolume(float volume)
    {
        Engine.Audio.Mixer.SetLevel(Level, VolumeLevel.Decibels(volume));
        Engine.Preferences.SetFloat(Level, volume);
    }
}
