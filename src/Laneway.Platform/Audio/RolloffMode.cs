namespace Laneway.Platform.Audio;

/// <summary>How a placed sound falls off between its near and far distances.</summary>
public enum RolloffMode
{
    /// <summary>Near ÷ (near + rolloff × (distance − near)), tapering to silence over the last fifth before the far distance.</summary>
    Inverse,

    /// <summary>A straight line from full at the near distance to silence at the far one.</summary>
    Linear,
}
