namespace Laneway.Platform.Audio;

/// <summary>The mixer's groups; every sound source plays through one of them, and all through the master.</summary>
public enum MixerGroup
{
    Master,
    Effects,
    Music,
}
