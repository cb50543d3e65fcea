using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>Copies baked geometry into a raylib mesh and uploads it to the GPU; needs an open window.</summary>
internal static class GeometryUpload
{
    public static unsafe Raylib_cs.Mesh Upload(PrimitiveGeometry g)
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
}
