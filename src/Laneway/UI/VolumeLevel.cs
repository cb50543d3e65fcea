using Laneway.Platform.Audio;

namespace Laneway.UI;

/// <summary>A volume slider's position as a mixer level: linear in decibels from −80 (silent) at 0 to 0 dB at 1.</summary>
public static class VolumeLevel
{
    public static float Decibels(float position) => AudioMixer.SilentDecibels - AudioMixer.SilentDecibels * Math.Clamp(float.IsNaN(position) ? 0f : position, 0f, 1f);
}
