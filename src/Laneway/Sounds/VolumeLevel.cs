using Laneway.Platform.Audio;

namespace Laneway.Sounds;

/// <summary>
/// A volume slider's position as a mixer level: the position is the loudness, 20·log10(v) dB, so half-way is half the
/// amplitude (−6 dB) and every part of the slider is heard; 0.0001 and below (−80 dB) are silent.
/// </summary>
public static class VolumeLevel
{
    /// <summary>The position at and below which the slider is silent: 20·log10 of it is the mixer's −80 dB.</summary>
    public const float SilentPosition = 0.0001f;

    public static float Decibels(float position)
    {
        if (float.IsNaN(position) || position <= SilentPosition) return AudioMixer.SilentDecibels;
        return 20f * MathF.Log10(MathF.Min(position, 1f));
    }
}
