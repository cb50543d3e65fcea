using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// One renderer's GPU copies of combined meshes, made on first draw and shared by every mesh renderer drawing the same
/// <see cref="Mesh"/>; kept per renderer, not on the mesh, because a mesh baked once may outlive a window and be drawn in the next.
/// </summary>
internal sealed class CombinedUploads : IDisposable
{
    readonly Dictionary<Mesh, Raylib_cs.Mesh[]> uploads = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded pieces of a combined mesh, uploading them the first time.</summary>
    public Raylib_cs.Mesh[] Get(Mesh mesh)
    {
        if (uploads.TryGetValue(mesh, out var pieces)) return pieces;
        var geometry = mesh.Combined ?? throw new ArgumentException("Only combined meshes are uploaded here.", nameof(mesh));
        pieces = new Raylib_cs.Mesh[geometry.Pieces.Count];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = GeometryUpload.Upload(geometry.Pieces[i]);
        uploads.Add(mesh, pieces);
        return pieces;
    }

    public void Dispose()
    {
        foreach (var pieces in uploads.Values)
            foreach (var piece in pieces) Raylib.UnloadMesh(piece);
        uploads.Clear();
    }
}
