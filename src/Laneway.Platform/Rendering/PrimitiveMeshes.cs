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
        for (int kind = 0; kind < fine.Length; kind++)
        {
            var k = (PrimitiveKind)kind;
            fine[kind] = GeometryUpload.Upload(PrimitiveGeometry.Of(k, coarse: false));
            // Flat shapes have one level of detail: share its upload.
            coarse[kind] = ReferenceEquals(PrimitiveGeometry.Of(k, true), PrimitiveGeometry.Of(k, false))
                ? fine[kind]
                : GeometryUpload.Upload(PrimitiveGeometry.Of(k, coarse: true));
        }
    }

    /// <summary>The unit mesh of a kind; the coarse one for shapes that look small on screen.</summary>
    public Raylib_cs.Mesh Get(PrimitiveKind kind, bool small) => small ? coarse[(int)kind] : fine[(int)kind];

    /// <summary>The matrix that turns the unit mesh of a kind into a mesh of the given full sizes, in GL space.</summary>
    public static Matrix4x4 SizeMatrix(PrimitiveKind kind, Vector3 size)
        => Matrix4x4.CreateScale(NonZero(size.X), kind == PrimitiveKind.Plane ? 1f : NonZero(size.Y), NonZero(size.Z));

    static float NonZero(float v) => MathF.Abs(v) < 1e-4f ? 1e-4f : v;

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var m in fine.Concat(coarse))
            if (m.VaoId != 0 && seen.Add(m.VaoId)) Raylib.UnloadMesh(m);
        Array.Clear(fine);
        Array.Clear(coarse);
    }
}
