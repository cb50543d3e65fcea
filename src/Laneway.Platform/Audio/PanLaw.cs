namespace Laneway.Platform.Audio;

/// <summary>How a placed sound's side is shared between the two channels.</summary>
public enum PanLaw
{
    /// <summary>Sine and cosine: the loudness stays even as a sound crosses from one side to the other (both channels at full in the middle).</summary>
    ConstantPower,

    /// <summary>Straight lines: the far channel falls from full in the middle to silence at the side.</summary>
    Linear,
}
