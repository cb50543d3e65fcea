using System.Diagnostics.CodeAnalysis;
using Laneway.Sounds;

namespace Laneway.Driving;

/// <summary>
/// One car's engine sound: one loop whose pitch follows the rev needle (<c>AudioCar</c>), or, with a
/// <see cref="High"/> voice, a low and a high loop cross-faded at <see cref="Threshold"/> (<c>AudioCar_1</c>).
/// </summary>
public sealed record EngineSoundDesign
{
    public required EngineVoice Low { get; init; }
    /// <summary>The high-rev loop; null for a car with one loop.</summary>
    public EngineVoice? High { get; init; }
    /// <summary>Pitch of the (low) loop at rev position 0; it rises by 1 per unit of rev position.</summary>
    public float StartPitch { get; init; } = 1f;
    /// <summary>Rev position above which the high loop plays.</summary>
    public float Threshold { get; init; }
    public float SpeedFade { get; init; } = 0.01f;

    [MemberNotNullWhen(true, nameof(High))]
    public bool CrossFades => High != null;

    /// <summary>
    /// The high loop's pitch at rev position 0 and 1, chosen so its note meets the low loop's at the threshold and climbs
    /// at the same rate above it: the cross-fade changes the engine's voice, not its note.
    /// </summary>
    public (float Min, float Max) HighPitchRange()
    {
        if (High == null) return (0f, 0f);
        float k = High.FiringHz / Low.FiringHz;
        float max = (1f + StartPitch) / k;
        float min = ((Threshold + StartPitch) / k - max * Threshold) / (1f - Threshold);
        return (min, max);
    }
}
