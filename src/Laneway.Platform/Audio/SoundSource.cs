using Laneway.Platform.Objects;

namespace Laneway.Platform.Audio;

/// <summary>Plays a clip through a mixer group: play, stop, volume 0 to 1, pitch, loop.</summary>
public sealed class SoundSource : Component
{
    float volume = 1f;
    float pitch = 1f;

    /// <summary>The clip to play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The mixer group it plays through.</summary>
    public MixerGroup Group { get; set; } = MixerGroup.Effects;

    /// <summary>Volume, kept within 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 8f);
    }

    /// <summary>True to start again at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>True to start playing when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Game seconds played since the last <see cref="Play"/> (the source of truth without a device).</summary>
    public double PlayedSeconds { get; internal set; }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayedSeconds = 0;
    }

    /// <summary>Stops playing.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Marks a one-shot clip finished (the backend calls this when it ends).</summary>
    internal void Finished() => IsPlaying = false;

    protected override void OnStart()
    {
        if (PlayOnStart) Play();
    }
}
