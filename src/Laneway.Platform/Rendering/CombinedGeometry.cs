using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// The baked triangles of a combined mesh in GL space, relative to the object that draws it, in pieces small enough
/// for 16-bit indices, with the box and sphere that bound them.
/// </summary>
public sealed class CombinedGeometry
{
    internal CombinedGeometry(PrimitiveGeometry[] pieces, Vector4[]? parts = null)
    {
        Parts = parts ?? [];
        if (pieces.Length == 0) throw new ArgumentException("A combined mesh needs at least one piece.", nameof(pieces));
        Pieces = pieces;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var piece in pieces)
        {
            VertexCount += piece.Positions.Length;
            TriangleCount += piece.Indices.Length / 3;
            foreach (var p in piece.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        GlCentre = (min + max) * 0.5f;
        float radiusSquared = 0f;
        foreach (var piece in pieces)
            foreach (var p in piece.Positions)
                radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(p, GlCentre));
        Radius = MathF.Sqrt(radiusSquared);
        // The z mirror swaps which end of the z range is the low one.
        BoundsMin = new Vector3(min.X, min.Y, -max.Z);
        BoundsMax = new Vector3(max.X, max.Y, -min.Z);
    }

    /// <summary>The pieces, each uploaded and drawn as one mesh; most combined meshes have one.</summary>
    public IReadOnlyList<PrimitiveGeometry> Pieces { get; }

    /// <summary>Vertices over all pieces.</summary>
    public int VertexCount { get; }

    /// <summary>Triangles over all pieces.</summary>
    public int TriangleCount { get; }

    /// <summary>Low corner of the bounding box in the owning object's (world-handed) space.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>High corner of the bounding box in the owning object's (world-handed) space.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>Centre of the bounding sphere in GL space.</summary>
    internal Vector3 GlCentre { get; }

    /// <summary>Centre (xyz, GL space) and half size (w) of each shape baked in, where lamps glow from.</summary>
    internal Vector4[] Parts { get; }

    /// <summary>Radius of the bounding sphere around <see cref="GlCentre"/>.</summary>
    internal float Radius { get; }
}
