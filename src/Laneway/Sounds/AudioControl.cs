using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Sounds;

/// <summary>The master volume slider's handler: sets the mixer's "MasterVolume" level and stores the slider position.</summary>
[ContractName]
public class AudioControl : VolumeControl
{
    public const string Key = PreferenceKeys.MasterVolume;

    protected override string Level => Key;
}
