namespace Laneway.Platform.Audio;

/// <summary>An exponential fall from 1 sample by sample (e^(−i/τ)), without an exp per sample.</summary>
public struct SynthFall
{
    float value;
    readonly float factor;

    /// <summary>A fall with time constant <paramref name="samples"/>.</summary>
    public SynthFall(float samples)
    {
        value = 1f;
        factor = MathF.Exp(-1f / samples);
    }

    /// <summary>The value at this sample; moves on to the next.</summary>
    public float Next()
    {
        float v = value;
        value *= factor;
        return v;
    }
}
