using Laneway.Platform.Audio;

namespace Laneway.Sounds;

/// <summary>The master volume slider's handler: sets the mixer's "MasterVolume" level and stores the slider position.</summary>
public class AudioControl : VolumeControl
{
    public const string Key = AudioMixer.MasterLevel;

    protected override string Level => Key;
}
