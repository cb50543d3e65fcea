using Laneway.Platform.Audio;
using Laneway.Platform.Objects;

namespace Laneway.Sounds;

/// <summary>Starts a looping source once its clip, made on a worker, is ready: the screen is not held up waiting for music.</summary>
public class ClipWhenReady : Component
{
    public Task<AudioClip>? Pending;
    public SoundSource? Source;

    protected override void OnFrame()
    {
        if (Pending == null || Source == null || !Pending.IsCompleted) return;
        var task = Pending;
        Pending = null;
        if (!task.IsCompletedSuccessfully) return;
        Source.Clip = task.Result;
        Source.Play();
    }
}
