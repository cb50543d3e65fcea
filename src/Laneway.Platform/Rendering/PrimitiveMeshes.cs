using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>One uploaded unit mesh per primitive kind, shared by every <see cref="Mesh"/>; sizes become a scale in the model matrix.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    readonly Raylib_cs.Mesh[] units = new Raylib_cs.Mesh[5];

    public PrimitiveMeshes()
    {
        units[(int)PrimitiveKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        units[(int)PrimitiveKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 28);
        units[(int)PrimitiveKind.Sphere] = Raylib.GenMeshSphere(0.5f, 14, 24);
        units[(int)PrimitiveKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        units[(int)PrimitiveKind.Wedge] = BuildWedge();
    }

    /// <summary>The unit mesh of a kind.</summary>
    public Raylib_cs.Mesh this[PrimitiveKind kind] => units[(int)kind];

    /// <summary>The matrix that turns the unit mesh of a kind into a mesh of the given full sizes, in GL space.</summary>
    public static Matrix4x4 SizeMatrix(PrimitiveKind kind, Vector3 size)
    {
        var s = new Vector3(NonZero(size.X), kind == PrimitiveKind.Plane ? 1f : NonZero(size.Y), NonZero(size.Z));
        var m = Matrix4x4.CreateScale(s);
        // The generated cylinder stands on its base; ours is centred.
        return kind == PrimitiveKind.Cylinder ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * m : m;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-4f ? 1e-4f : v;

    // A ramp in GL space: full height at the back (GL +z, the world's −z), nothing at the front; flat-shaded faces.
    static unsafe Raylib_cs.Mesh BuildWedge()
    {
        var bl = new Vector3(-0.5f, -0.5f, -0.5f); // bottom front left
        var br = new Vector3(0.5f, -0.5f, -0.5f);
        var bbl = new Vector3(-0.5f, -0.5f, 0.5f); // bottom back left
        var bbr = new Vector3(0.5f, -0.5f, 0.5f);
        var tl = new Vector3(-0.5f, 0.5f, 0.5f); // top back left
        var tr = new Vector3(0.5f, 0.5f, 0.5f);
        var tris = new List<Vector3>
        {
            bl, br, bbr, bl, bbr, bbl,   // bottom
            bbl, bbr, tr, bbl, tr, tl,   // back
            bl, tl, tr, bl, tr, br,      // slope
            bl, bbl, tl,                 // left side
            br, tr, bbr,                 // right side
        };
        var mesh = new Raylib_cs.Mesh(tris.Count, tris.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var centre = new Vector3(0f, -1f / 6f, 1f / 6f);
        for (int i = 0; i < tris.Count; i += 3)
        {
            var a = tris[i];
            var b = tris[i + 1];
            var c = tris[i + 2];
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Counter-clockwise seen from outside, whatever order the list gives.
            if (Vector3.Dot(normal, (a + b + c) / 3f - centre) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }
            v[i] = a;
            v[i + 1] = b;
            v[i + 2] = c;
            n[i] = n[i + 1] = n[i + 2] = normal;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < units.Length; i++)
            if (units[i].VaoId != 0) Raylib.UnloadMesh(units[i]);
        Array.Clear(units);
    }
}
