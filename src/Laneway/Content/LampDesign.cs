using System.Numerics;

namespace Laneway.Content;

/// <summary>A player car's lamps: the lamp shapes, and the two headlight beams given for the left one (the right mirrors it).</summary>
public sealed record LampDesign
{
    public required IReadOnlyList<CarPart> HeadLamps { get; init; }
    public required IReadOnlyList<CarPart> TailLamps { get; init; }
    public Vector3 BeamAt { get; init; }
    /// <summary>The left beam's aim; a little down, so the light pools on the road ahead.</summary>
    public Vector3 BeamEuler { get; init; }
    public float BeamRange { get; init; }
    public float BeamAngle { get; init; }
    /// <summary>Beam strength after dark.</summary>
    public float BeamIntensity { get; init; }
}
