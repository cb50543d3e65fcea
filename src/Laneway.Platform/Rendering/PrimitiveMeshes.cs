using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>One uploaded unit mesh per primitive kind (two levels of detail for round ones), shared by every <see cref="Mesh"/>; sizes become a scale in the model matrix.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    readonly Raylib_cs.Mesh[] fine = new Raylib_cs.Mesh[5];
    readonly Raylib_cs.Mesh[] coarse = new Raylib_cs.Mesh[5];

    public PrimitiveMeshes()
    {
        fine[(int)PrimitiveKind.Box] = coarse[(int)PrimitiveKind.Box] = Upload(PrimitiveGeometry.Box());
        fine[(int)PrimitiveKind.Plane] = coarse[(int)PrimitiveKind.Plane] = Upload(PrimitiveGeometry.Plane());
        fine[(int)PrimitiveKind.Wedge] = coarse[(int)PrimitiveKind.Wedge] = Upload(PrimitiveGeometry.Wedge());
        fine[(int)PrimitiveKind.Sphere] = Upload(PrimitiveGeometry.Sphere(16, 24));
        coarse[(int)PrimitiveKind.Sphere] = Upload(PrimitiveGeometry.Sphere(7, 12));
        fine[(int)PrimitiveKind.Cylinder] = Upload(PrimitiveGeometry.Cylinder(24));
        coarse[(int)PrimitiveKind.Cylinder] = Upload(PrimitiveGeometry.Cylinder(10));
    }

    /// <summary>The unit mesh of a kind; the coarse one for shapes that look small on screen.</summary>
    public Raylib_cs.Mesh Get(PrimitiveKind kind, bool small) => small ? coarse[(int)kind] : fine[(int)kind];

    /// <summary>The matrix that turns the unit mesh of a kind into a mesh of the given full sizes, in GL space.</summary>
    public static Matrix4x4 SizeMatrix(PrimitiveKind kind, Vector3 size)
        => Matrix4x4.CreateScale(NonZero(size.X), kind == PrimitiveKind.Plane ? 1f : NonZero(size.Y), NonZero(size.Z));

    static float NonZero(float v) => MathF.Abs(v) < 1e-4f ? 1e-4f : v;

    static unsafe Raylib_cs.Mesh Upload(PrimitiveGeometry g)
    {
        var mesh = new Raylib_cs.Mesh(g.Positions.Length, g.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        g.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        g.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        g.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var m in fine.Concat(coarse))
            if (m.VaoId != 0 && seen.Add(m.VaoId)) Raylib.UnloadMesh(m);
        Array.Clear(fine);
        Array.Clear(coarse);
    }
}
