using Laneway.Platform.Audio;

namespace Laneway.Sounds;

/// <summary>The effects volume slider's handler: sets the mixer's "EffectsVolume" level and stores the slider position.</summary>
public class AudioEffectsControl : VolumeControl
{
    public const string Key = AudioMixer.EffectsLevel;

    protected override string Level => Key;
}
