using System.Numerics;

namespace Laneway.Cars;

/// <summary>
/// A player car's lamps: the lamp shapes, and the two headlight beams given for the left one (the right mirrors it), aimed
/// a little down so the light pools on the road ahead; <paramref name="BeamIntensity"/> is their strength after dark.
/// </summary>
public sealed record LampDesign(IReadOnlyList<CarPart> HeadLamps, IReadOnlyList<CarPart> TailLamps, Vector3 BeamAt, Vector3 BeamEuler,
    float BeamRange, float BeamAngle, float BeamIntensity);
