using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Road;

/// <summary>
/// The crowns of the roadside's trees, baked once and shared: a round crown, a tall narrow poplar, a tiered spruce and a
/// broad oak of several lumps. The round crown and the poplar are the plain sphere, sized by their objects; the spruce rises
/// from its tree's foot, the oak's lumps sit round their own middle.
/// </summary>
static class TreeShapes
{
    /// <summary>The kinds of tree, in the order a tree's number picks them.</summary>
    public enum Kind { Round, Poplar, Spruce, Oak }

    public const int KindCount = 4;

    static readonly Lazy<Mesh> spruce = new(BakeSpruce);
    static readonly Lazy<Mesh> oak = new(BakeOak);

    /// <summary>Three tiers narrowing to a point, from the ground up to 9.2 m.</summary>
    public static Mesh Spruce => spruce.Value;

    /// <summary>A wide crown of four lumps round its middle, about 6 m across.</summary>
    public static Mesh Oak => oak.Value;

    static Mesh BakeSpruce()
    {
        // Lofted along z, each tier's skirt stepping out from the tier above it, then stood up.
        (float z, float r)[] profile = [(0.9f, 2.3f), (3.3f, 1.0f), (3.4f, 1.85f), (5.6f, 0.75f), (5.7f, 1.35f), (7.7f, 0.45f), (7.8f, 0.85f), (9.2f, 0.04f)];
        var sections = new LoftSection[profile.Length];
        for (int i = 0; i < profile.Length; i++)
        {
            var (z, r) = profile[i];
            sections[i] = new LoftSection(z, -r, r, r, r, Squareness: 0f);
        }
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return new MeshBuilder().Add(Mesh.Loft(sections, 8), Vector3.Zero, up, Vector3.One).Build();
    }

    static Mesh BakeOak()
    {
        (Vector3 at, float r)[] lumps = [(new(0f, 0.2f, 0f), 2.1f), (new(1.6f, -0.3f, 0.5f), 1.6f), (new(-1.4f, -0.2f, -0.6f), 1.7f), (new(-0.1f, 0.9f, 0.2f), 1.5f)];
        var b = new MeshBuilder();
        foreach (var (at, r) in lumps) b.Add(Mesh.Sphere(r), at, coarse: true);
        return b.Build();
    }
}
