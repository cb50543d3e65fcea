using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// Bakes many placed shapes into one combined <see cref="Mesh"/>, drawn with a single call per piece instead of one per shape.
/// Placements are in world-handed space relative to the object that will draw the result. Build once and share the mesh:
/// the renderer uploads it on first use and every renderer of the same mesh draws that one upload.
/// </summary>
public sealed class MeshBuilder
{
    // raylib meshes index their vertices with 16 bits.
    internal const int MaxPieceVertices = 65535;

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<ushort> indices = new();
    readonly List<PrimitiveGeometry> pieces = new();
    readonly List<Vector4> parts = new();

    /// <summary>Shapes added so far.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>Adds a shape at a local position.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, bool coarse = false)
        => Add(mesh, Matrix4x4.CreateTranslation(position), coarse);

    /// <summary>Adds a shape scaled, then rotated, then moved, like a child transform.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, bool coarse = false)
        => Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), coarse);

    /// <summary>
    /// Adds a shape with a local placement matrix (row-vector order, as <see cref="Objects.Transform"/> builds them);
    /// <paramref name="coarse"/> picks the low-detail version of round primitives. A combined mesh may be added too.
    /// </summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, bool coarse = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.Combined is { } combined)
        {
            var gl = GlSpace.ModelMatrix(placement);
            foreach (var piece in combined.Pieces) Append(piece, gl);
            float reach = GlSpace.Reach(gl);
            foreach (var part in combined.Parts)
                parts.Add(new Vector4(Vector3.Transform(new Vector3(part.X, part.Y, part.Z), gl), part.W * reach));
        }
        else
        {
            var glPlacement = PrimitiveMeshes.SizeMatrix(mesh.Kind, mesh.Size) * GlSpace.ModelMatrix(placement);
            Append(PrimitiveGeometry.Of(mesh.Kind, coarse), glPlacement);
            parts.Add(new Vector4(glPlacement.M41, glPlacement.M42, glPlacement.M43, GlSpace.Reach(glPlacement) * 0.5f));
        }
        ShapeCount++;
        return this;
    }

    /// <summary>Bakes everything added into a new combined mesh; the builder can go on to make another.</summary>
    public Mesh Build()
    {
        if (ShapeCount == 0) throw new InvalidOperationException("Add at least one shape before building.");
        ClosePiece();
        var geometry = new CombinedGeometry(pieces.ToArray(), parts.ToArray());
        pieces.Clear();
        parts.Clear();
        ShapeCount = 0;
        return Mesh.FromCombined(geometry);
    }

    // Both matrices in GL space, row-vector order.
    void Append(PrimitiveGeometry source, Matrix4x4 transform)
    {
        // Skip shapes squashed to nothing: they would not show and have no normals to speak of.
        if (!Matrix4x4.Invert(transform, out var inverse)) return;
        if (source.Positions.Length > MaxPieceVertices) throw new ArgumentException("A shape has too many vertices for one piece.");
        if (positions.Count + source.Positions.Length > MaxPieceVertices) ClosePiece();
        // Normals go through the inverse transpose, which keeps them square to their surfaces under uneven scale.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring placement turns the triangles inside out unless their order is reversed too.
        bool flip = transform.GetDeterminant() < 0f;
        int first = positions.Count;
        for (int i = 0; i < source.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(source.Positions[i], transform));
            var n = Vector3.TransformNormal(source.Normals[i], normalMatrix);
            float length = n.Length();
            normals.Add(length > 1e-20f ? n / length : source.Normals[i]);
        }
        var ix = source.Indices;
        for (int i = 0; i + 2 < ix.Length; i += 3)
        {
            indices.Add((ushort)(first + ix[i]));
            indices.Add((ushort)(first + (flip ? ix[i + 2] : ix[i + 1])));
            indices.Add((ushort)(first + (flip ? ix[i + 1] : ix[i + 2])));
        }
    }

    void ClosePiece()
    {
        if (positions.Count == 0) return;
        pieces.Add(new PrimitiveGeometry(positions.ToArray(), normals.ToArray(), indices.ToArray()));
        positions.Clear();
        normals.Clear();
        indices.Clear();
    }
}
