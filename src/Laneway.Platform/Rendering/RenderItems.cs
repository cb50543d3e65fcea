using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>The live drawables of a world: mesh renderers, cameras and spot lights register themselves when created and leave when removed.</summary>
public sealed class RenderItems
{
    readonly List<MeshRenderer> meshes = new();
    readonly List<CameraView> cameras = new();
    readonly List<SpotLight> spots = new();
    readonly List<MirrorView> mirrors = new();

    /// <summary>Every created, not removed mesh renderer (shown or not).</summary>
    public IReadOnlyList<MeshRenderer> Meshes => meshes;

    internal void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = meshes.Count;
        meshes.Add(r);
    }

    // Swap-remove keeps removal O(1); drawing order of opaque meshes does not matter.
    internal void Remove(MeshRenderer r)
    {
        int index = r.RegistryIndex;
        if (index < 0) return;
        int last = meshes.Count - 1;
        var moved = meshes[last];
        meshes[index] = moved;
        moved.RegistryIndex = index;
        meshes.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    internal void Add(CameraView c) => cameras.Add(c);
    internal void Remove(CameraView c) => cameras.Remove(c);
    internal void Add(MirrorView m) => mirrors.Add(m);
    internal void Remove(MirrorView m) => mirrors.Remove(m);
    internal void Add(SpotLight s) => spots.Add(s);
    internal void Remove(SpotLight s) => spots.Remove(s);

    /// <summary>Every created, not removed mirror (shown or not).</summary>
    public IReadOnlyList<MirrorView> Mirrors => mirrors;

    /// <summary>The camera the scene draws through: the first shown one with the highest priority, or null.</summary>
    public CameraView? ActiveCamera()
    {
        CameraView? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActive) continue;
            if (best == null || c.Priority > best.Priority) best = c;
        }
        return best;
    }

    /// <summary>Fills <paramref name="into"/> with the shown spot lights nearest to a point, nearest first; returns how many.</summary>
    public int NearestSpots(Vector3 point, SpotLight[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = 0;
        Span<float> dist = stackalloc float[into.Length];
        for (int i = 0; i < spots.Count; i++)
        {
            var s = spots[i];
            if (!s.IsActive || s.Intensity <= 0f) continue;
            float d = Vector3.DistanceSquared(point, s.Transform.Position);
            int at = n;
            while (at > 0 && dist[at - 1] > d) at--;
            if (at >= into.Length) continue;
            int last = Math.Min(n, into.Length - 1);
            for (int k = last; k > at; k--)
            {
                into[k] = into[k - 1];
                dist[k] = dist[k - 1];
            }
            into[at] = s;
            dist[at] = d;
            if (n < into.Length) n++;
        }
        return n;
    }
}
