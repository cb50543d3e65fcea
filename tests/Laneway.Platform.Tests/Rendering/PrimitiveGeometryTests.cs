/*
 * Checks the built-in primitive meshes: the solids must be closed, face outward, carry unit
 * normals and fit a box of side 1 centred on the origin, while the flat plane must face up. Tests
 * name a shape, Shape builds it afresh, and Inside gives a point within that solid for ClosedMesh
 * to judge direction against. The wedge has a further test for which way it slopes.
 */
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
        // The extra 0.0001 over the half side of 0.5 absorbs float rounding in computed vertices.
        Assert.All(g.Positions, p => Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{p} is outside"));
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 4));
        var inside = Inside(name);
        // One inner point serves the whole surface because these solids are convex.
        ClosedMesh.AssertClosedAndOutward(g, name, _ => inside, digits: 4);
    }

    [Fact]
    public void Plane_FacesUp()
    {
        var g = Shape("plane");
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Positions[g.Indices[i]];
            // The cross product of two edges from the first corner follows the winding, so
            // swapping two indices would flip its Y sign.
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
        // Every vertex on the front edge must lie at the bottom, which fails if the slope is
        // turned round.
        Assert.DoesNotContain(g.Positions, p => p.Y > -0.49f && p.Z < -0.49f);
    }
}
