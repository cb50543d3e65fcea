using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

/// <summary>A solid's triangles all face away from its inside, and every edge runs once each way: closed and consistently wound.</summary>
public static class ClosedMesh
{
    /// <param name="inside">A point inside the solid near a given point of its surface.</param>
    /// <param name="digits">Decimal places corners are rounded to before edges are matched.</param>
    public static void AssertClosedAndOutward(PrimitiveGeometry g, string name, Func<Vector3, Vector3> inside, int digits)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Positions[g.Indices[i]];
            var b = g.Positions[g.Indices[i + 1]];
            var c = g.Positions[g.Indices[i + 2]];
            var mid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mid - inside(mid)) > 0f, $"triangle {i / 3} of the {name} faces inward");
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Round(p, digits), Round(q, digits));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var ((p, q), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((q, p)), $"edge {p}->{q} of the {name} has no partner");
        }
    }

    // + 0f makes a rounded −0 a plain 0.
    static Vector3 Round(Vector3 v, int digits) => new(MathF.Round(v.X, digits) + 0f, MathF.Round(v.Y, digits) + 0f, MathF.Round(v.Z, digits) + 0f);
}
