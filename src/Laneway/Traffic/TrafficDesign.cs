using System.Numerics;

namespace Laneway.Traffic;

/// <summary>
/// Everything that makes one traffic vehicle: its size (the solid box), model, lamp height, wheels and how it moves.
/// <see cref="TrafficCarBuilder"/> turns it into a template.
/// </summary>
public sealed record TrafficDesign
{
    public required string Name { get; init; }
    /// <summary>Width, height and length.</summary>
    public Vector3 Size { get; init; }
    public required IReadOnlyList<TrafficPart> Parts { get; init; }
    /// <summary>Height of the head, tail and brake lamps.</summary>
    public float LampY { get; init; }
    public float WheelRadius { get; init; }
    /// <summary>Half the distance between left and right wheels.</summary>
    public float HalfTrack { get; init; }
    public float FrontAxleZ { get; init; }
    /// <summary>Distance of the rear axle behind the middle.</summary>
    public float RearAxleBack { get; init; }
    /// <summary>A third axle (long lorries), or none.</summary>
    public float? MiddleAxleZ { get; init; }
    public TrafficMotion Motion { get; init; }
}
