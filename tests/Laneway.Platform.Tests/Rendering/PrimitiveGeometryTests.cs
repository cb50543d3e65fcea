using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    static PrimitiveGeometry Shape(string name) => name switch
    {
        "box" => PrimitiveGeometry.Box(),
        "sphere" => PrimitiveGeometry.Sphere(16, 24),
        "coarse sphere" => PrimitiveGeometry.Sphere(7, 12),
        "cylinder" => PrimitiveGeometry.Cylinder(24),
        "coarse cylinder" => PrimitiveGeometry.Cylinder(10),
        "wedge" => PrimitiveGeometry.Wedge(),
        "plane" => PrimitiveGeometry.Plane(),
        _ => throw new ArgumentException(name),
    };

    // A point inside each solid (the wedge is heavier at its back, GL +z).
    static Vector3 Inside(string name) => name == "wedge" ? new Vector3(0f, -1f / 6f, 1f / 6f) : Vector3.Zero;

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("coarse sphere")]
    [InlineData("cylinder")]
    [InlineData("coarse cylinder")]
    [InlineData("wedge")]
    public void Solid_IsClosed_FacesOutward_AndFitsTheUnitBox(string name)
    {
        var g = Shape(name);
        Assert.Equal(0, g.Indices.Length % 3);
        Assert.All(g.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{p} is outside"));
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 4));

        var edges = new Dictionary<(Vector3, Vector3), int>();
        var inside = Inside(name);
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Positions[g.Indices[i]];
            var b = g.Positions[g.Indices[i + 1]];
            var c = g.Positions[g.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3f - inside) > 0f, $"triangle {i / 3} of the {name} faces inward");
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Round(p), Round(q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // Closed and consistently wound: every edge runs once each way.
        foreach (var ((p, q), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((q, p)), $"edge {p}->{q} of the {name} has no partner");
        }
    }

    [Fact]
    public void Plane_FacesUp()
    {
        var g = Shape("plane");
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Positions[g.Indices[i]];
            var cross = Vector3.Cross(g.Positions[g.Indices[i + 1]] - a, g.Positions[g.Indices[i + 2]] - a);
            Assert.True(cross.Y > 0f);
        }
    }

    [Fact]
    public void Wedge_IsTallAtTheWorldBack_AndFlatAtTheFront()
    {
        var g = Shape("wedge");
        // GL +z is the world's −z (back).
        Assert.Contains(g.Positions, p => p.Y > 0.49f && p.Z > 0.49f);
        Assert.DoesNotContain(g.Positions, p => p.Y > -0.49f && p.Z < -0.49f);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
