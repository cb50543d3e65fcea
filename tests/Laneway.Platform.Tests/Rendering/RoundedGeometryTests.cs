/*
 * Checks the rounded shapes: bevelled boxes, a loft through cross sections and a tyre. The shared
 * theory builds each by name, tests its normals and triangle budget, then hands the mesh to
 * ClosedMesh with InsideNear as the reference for what is outward. Two further tests pin the
 * measurements of a bevelled box and the extent of a loft, which is built from the same Body
 * sections as in the theory.
 */
using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class RoundedGeometryTests
{
    /// <summary>
    /// The first value of each section is its place along z: the loft's bounds are later expected
    /// to run from -2 to 2. A change here also affects the theory's triangle budget and the width
    /// range.
    /// </summary>
    static readonly LoftSection[] Body =
    [
        new(-2f, 0.2f, 0.7f, 0.9f, 0.8f, 0.9f),
        new(0f, 0.2f, 0.9f, 0.95f, 0.85f, 0.7f),
        new(2f, 0.25f, 0.6f, 0.85f, 0.75f, 0.5f),
    ];

    static PrimitiveGeometry Shape(string name) => name switch
    {
        "bevel box" => RoundedGeometry.BevelBox(new Vector3(1.8f, 0.6f, 4f), 0.1f),
        "thin bevel box" => RoundedGeometry.BevelBox(new Vector3(0.02f, 0.5f, 1f), 0.3f),
        "loft" => RoundedGeometry.Loft(Body),
        "tyre" => RoundedGeometry.Tyre(0.33f, 0.2f, 0.26f),
        _ => throw new ArgumentException(name),
    };

    // A point inside the solid near a surface point: the tyre's is on the circle through its tube's middle.
    static Vector3 InsideNear(string name, Vector3 p)
    {
        // A tyre has a hole, so no single point is inside for its whole surface. The other shapes
        // manage with one fixed point; the loft's is raised to y = 0.5 because its body does not
        // surround the origin.
        if (name != "tyre") return name == "loft" ? new Vector3(0f, 0.5f, 0f) : Vector3.Zero;
        var radial = new Vector3(p.X, 0f, p.Z);
        // 0.265 is the middle of the radii 0.33 and 0.2 given to Tyre. The length test keeps a
        // point on the axis from being normalised, which would give NaN.
        return radial.LengthSquared() > 0f ? Vector3.Normalize(radial) * 0.265f : Vector3.Zero;
    }

    /// <summary>
    /// The thin box asks for a bevel of 0.3 on a side of only 0.02, so the shape must stay closed
    /// and keep its normals even when the bevel cannot fit.
    /// </summary>
    [Theory]
    [InlineData("bevel box", 108)]
    [InlineData("thin bevel box", 108)]
    [InlineData("loft", 96)]
    [InlineData("tyre", 480)]
    public void Shape_IsClosed_FacesOutward_WithOutwardUnitNormals_AndFewTriangles(string name, int maxTriangles)
    {
        var g = Shape(name);
        Assert.Equal(0, g.Indices.Length % 3);
        Assert.InRange(g.Indices.Length / 3, 1, maxTriangles);
        for (int v = 0; v < g.Positions.Length; v++)
        {
            Assert.Equal(1f, g.Normals[v].Length(), 3);
            // A positive dot product means less than 90 degrees between the normal and the
            // direction out from the inner point.
            Assert.True(Vector3.Dot(g.Normals[v], g.Positions[v] - InsideNear(name, g.Positions[v])) > 0f, $"normal {v} of the {name} points in");
        }
        ClosedMesh.AssertClosedAndOutward(g, name, p => InsideNear(name, p), digits: 5);
    }

    [Fact]
    public void BevelBox_KeepsItsSizes_AndRoundsOnlyTheEdges()
    {
        var g = RoundedGeometry.BevelBox(new Vector3(2f, 1f, 4f), 0.2f);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in g.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Assert.Equal(new Vector3(2f, 1f, 4f).X, (max - min).X, 4);
        Assert.Equal(1f, (max - min).Y, 4);
        Assert.Equal(4f, (max - min).Z, 4);
        // No vertex sits at a sharp corner.
        Assert.DoesNotContain(g.Positions, p => MathF.Abs(p.X) > 0.999f && MathF.Abs(p.Y) > 0.499f);
    }

    [Fact]
    public void Loft_RunsFromItsFirstToItsLastSection_AlongWorldForward()
    {
        var mesh = Mesh.Loft(Body);
        Assert.Equal(-2f, mesh.Combined!.BoundsMin.Z, 4);
        Assert.Equal(2f, mesh.Combined.BoundsMax.Z, 4);
        Assert.InRange(mesh.Size.X, 1.75f, 1.9f);
        // A single section has no length to span, so it is refused.
        Assert.Throws<ArgumentException>(() => RoundedGeometry.Loft([Body[0]]));
    }
}
