namespace Laneway.Platform.Audio;

/// <summary>No device: nothing is heard, and the sources keep exactly the state they would have with one.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    // The sources' state moves on in the audio system itself; there is nothing to feed.
    public void Update(List<SoundSource> sources, AudioMixer mixer, float realDeltaSeconds) { }

    public DeviceChange TakeChange() => DeviceChange.None;

    public void Dispose() { }
}
