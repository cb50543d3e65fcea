namespace Laneway.Platform.Audio;

/// <summary>
/// The mixer: master, effects and music groups, each with an exposed level in decibels
/// ("MasterVolume", "EffectsVolume", "MusicVolume"; −80 silent, 0 full).
/// A source plays at its volume × its group's gain × the master gain.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The exposed level of the master group.</summary>
    public const string MasterLevel = "MasterVolume";

    /// <summary>The exposed level of the effects group.</summary>
    public const string EffectsLevel = "EffectsVolume";

    /// <summary>The exposed level of the music group.</summary>
    public const string MusicLevel = "MusicVolume";

    /// <summary>The level at and below which a group is silent.</summary>
    public const float SilentDecibels = -80f;

    float pauseDuckDecibels = SilentDecibels;
    float pauseDuckGain;

    /// <summary>
    /// Level in dB the effects group drops to while game time stands still (−80, the default, silences the world); the
    /// music group and sources that play while paused are left alone.
    /// </summary>
    public float PauseDuckDecibels
    {
        get => pauseDuckDecibels;
        set
        {
            pauseDuckDecibels = float.IsNaN(value) ? SilentDecibels : MathF.Min(value, 0f);
            pauseDuckGain = GainOf(pauseDuckDecibels);
        }
    }

    /// <summary>True while the world's sounds are ducked (game time stands still).</summary>
    public bool Ducked { get; internal set; }

    /// <summary>The gain a source plays at before its own volume and place: <see cref="OutputGain"/>, ducked in a pause unless it plays through one.</summary>
    public float SourceGain(MixerGroup group, bool playsWhilePaused)
    {
        float g = OutputGain(group);
        return Ducked && group == MixerGroup.Effects && !playsWhilePaused ? g * pauseDuckGain : g;
    }

    // Indexed by MixerGroup.
    readonly float[] levels = new float[3];
    readonly float[] gains = { 1f, 1f, 1f };

    /// <summary>Sets an exposed level in decibels; unknown names throw.</summary>
    public void SetLevel(string name, float decibels)
    {
        if (float.IsNaN(decibels)) throw new ArgumentOutOfRangeException(nameof(decibels), decibels, "A mixer level must be a number of decibels.");
        int g = (int)GroupOf(name);
        levels[g] = decibels;
        gains[g] = GainOf(decibels);
    }

    /// <summary>An exposed level in decibels as last set (0 until then); unknown names throw.</summary>
    public float GetLevel(string name) => levels[(int)GroupOf(name)];

    /// <summary>The linear gain of one group's own level (the master's gain is not included).</summary>
    public float GroupGain(MixerGroup group) => gains[(int)group];

    /// <summary>The gain a source of the group plays at before its own volume: group gain × master gain.</summary>
    public float OutputGain(MixerGroup group)
    {
        float master = gains[(int)MixerGroup.Master];
        return group == MixerGroup.Master ? master : gains[(int)group] * master;
    }

    /// <summary>Linear gain of a level: 10^(dB/20); −80 dB or below is exactly 0, and above 0 dB stays at full.</summary>
    public static float GainOf(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= SilentDecibels) return 0f;
        if (decibels >= 0f) return 1f;
        return MathF.Pow(10f, decibels / 20f);
    }

    static MixerGroup GroupOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            MasterLevel => MixerGroup.Master,
            EffectsLevel => MixerGroup.Effects,
            MusicLevel => MixerGroup.Music,
            _ => throw new ArgumentException($"The mixer has no exposed level named '{name}'; use \"{MasterLevel}\", \"{EffectsLevel}\" or \"{MusicLevel}\".", nameof(name)),
        };
    }
}
