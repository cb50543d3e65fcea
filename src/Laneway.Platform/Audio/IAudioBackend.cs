namespace Laneway.Platform.Audio;

/// <summary>Where the mixed sound goes: a device, or nowhere.</summary>
internal interface IAudioBackend : IDisposable
{
    /// <summary>True when sound reaches a device.</summary>
    bool HasDevice { get; }

    /// <summary>Feeds the device with what the sources play now; called at the end of every frame.</summary>
    void Update(List<SoundSource> sources, AudioMixer mixer, float realDeltaSeconds);

    /// <summary>What became of the device since the last call (each change is told once).</summary>
    DeviceChange TakeChange();
}
