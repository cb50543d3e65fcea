using Laneway.Platform.Audio;

namespace Laneway.Sounds;

/// <summary>The cars' engine loops, made on first use (when a car is first built) and kept for the process.</summary>
public static class EngineClips
{
    static readonly Dictionary<string, Lazy<AudioClip>> made = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>The loop of a voice.</summary>
    public static AudioClip For(EngineVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        Lazy<AudioClip>? clip;
        lock (gate)
        {
            if (!made.TryGetValue(voice.Name, out clip)) made[voice.Name] = clip = new Lazy<AudioClip>(() => SoundClips.Engine(voice));
        }
        // Made outside the lock: two voices can be made at once, on different cores.
        return clip.Value;
    }

    /// <summary>Starts making a voice's loop on a worker, so that the car that needs it later does not wait as long.</summary>
    public static void MakeInBackground(EngineVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        _ = Task.Run(() => For(voice));
    }
}
