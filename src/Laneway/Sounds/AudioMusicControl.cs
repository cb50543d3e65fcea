using Laneway.Platform.Audio;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Sounds;

/// <summary>The music slider's and the music toggle's handlers: both set the mixer's "MusicVolume" level; whichever acts last decides it.</summary>
[ContractName]
public class AudioMusicControl : VolumeControl
{
    public const string Key = PreferenceKeys.MusicVolume;
    public const string EnabledKey = PreferenceKeys.MusicEnabled;

    protected override string Level => Key;

    // The widgets start at 1 and on, so only a stored value that differs raises a change (and so a level).
    protected override void OnStart()
    {
        base.OnStart();
        var toggle = Object.GetComponentInChildren<Toggle>();
        if (toggle != null) toggle.IsOn = Engine.Preferences.GetInt(EnabledKey, 1) == 1;
    }

    public void ToggleMusic(bool enabled)
    {
        Engine.Audio.Mixer.SetLevel(AudioMixer.MusicLevel, enabled ? 0f : AudioMixer.SilentDecibels);
        Engine.Preferences.SetInt(EnabledKey, enabled ? 1 : 0);
    }
}
