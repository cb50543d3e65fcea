using System.Numerics;

namespace Laneway.Traffic;

/// <summary>One box of a traffic vehicle's model, at its centre in the vehicle's space.</summary>
public readonly record struct TrafficPart(string Name, Vector3 Size, TrafficSurface Surface, Vector3 At);
