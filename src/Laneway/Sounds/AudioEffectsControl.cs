using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Sounds;

/// <summary>The effects volume slider's handler: sets the mixer's "EffectsVolume" level and stores the slider position.</summary>
[ContractName]
public class AudioEffectsControl : VolumeControl
{
    public const string Key = PreferenceKeys.EffectsVolume;

    protected override string Level => Key;
}
