using Laneway.Platform.Audio;

namespace Laneway.Sounds;

/// <summary>The cars' engine loops, made on first use (when a car is first built) and kept for the process.</summary>
public static class EngineClips
{
    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>The loop of a voice.</summary>
    public static AudioClip For(EngineVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        lock (gate)
        {
            if (!made.TryGetValue(voice.Name, out var clip)) made[voice.Name] = clip = SoundClips.Engine(voice);
            return clip;
        }
    }
}
