/*
 * Checks that MeshBuilder bakes placed shapes into one combined mesh with right positions,
 * normals, winding, bounds and index ranges. Tests add shapes with a placement, call Build, and
 * read the pieces from Combined. The baked data is in GL space, so it goes through GlSpace.FromGl
 * before it is compared with world-space values. Triangles and FaceNormal do this for the winding
 * tests, and because the conversion mirrors z, FaceNormal negates the cross product.
 */
using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// A positive angle turns +z toward +x, and +x toward −z.
    /// </summary>
    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// Yields each triangle's corners and vertex normals in world space, piece by piece. Indices
    /// count from the start of their own piece, so they must be looked up in that piece's arrays.
    /// </summary>
    static IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Vector3 Na, Vector3 Nb, Vector3 Nc)> Triangles(Mesh mesh)
    {
        foreach (var piece in mesh.Combined!.Pieces)
            for (int i = 0; i < piece.Indices.Length; i += 3)
            {
                int a = piece.Indices[i], b = piece.Indices[i + 1], c = piece.Indices[i + 2];
                // Back in world-handed space, where the z mirror reverses the sense of a cross product.
                yield return (GlSpace.FromGl(piece.Positions[a]), GlSpace.FromGl(piece.Positions[b]), GlSpace.FromGl(piece.Positions[c]),
                    GlSpace.FromGl(piece.Normals[a]), GlSpace.FromGl(piece.Normals[b]), GlSpace.FromGl(piece.Normals[c]));
            }
    }

    // Outward in world-handed space: GL's counter-clockwise front faces wind clockwise once z is mirrored back.
    static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => -Vector3.Cross(b - a, c - a);

    [Theory]
    // size, position, yaw, expected low corner, expected high corner (world space)
    [InlineData(2f, 1f, 4f, 10f, 0f, 5f, 0f, 9f, -0.5f, 3f, 11f, 0.5f, 7f)]
    [InlineData(2f, 1f, 4f, 0f, 3f, -20f, 90f, -2f, 2.5f, -21f, 2f, 3.5f, -19f)]
    [InlineData(1f, 1f, 1f, -4f, 0f, 0f, 45f, -4.7071f, -0.5f, -0.7071f, -3.2929f, 0.5f, 0.7071f)]
    public void Bounds_FollowThePlacement(float sx, float sy, float sz, float px, float py, float pz, float yaw,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        // At yaw 90° the 2 × 1 × 4 box swaps its x and z extents: around (0, 3, −20) it spans x −2
        // to 2 and z −21 to −19. At 45° a unit box reaches half its diagonal, 0.7071, to each
        // side.
        var mesh = new MeshBuilder().Add(Mesh.Box(new Vector3(sx, sy, sz)), new Vector3(px, py, pz), Yaw(yaw), Vector3.One).Build();

        var g = mesh.Combined!;
        Assert.Equal(new Vector3(minX, minY, minZ), g.BoundsMin, new Vector3Tolerance(1e-3f));
        Assert.Equal(new Vector3(maxX, maxY, maxZ), g.BoundsMax, new Vector3Tolerance(1e-3f));
        var centre = GlSpace.FromGl(g.GlCentre);
        // The bounding sphere has to hold each vertex; the small allowance covers rounding at
        // corners lying right on it.
        Assert.All(g.Pieces[0].Positions, p => Assert.True(Vector3.Distance(GlSpace.FromGl(p), centre) <= g.Radius + 1e-4f));
    }

    [Fact]
    public void Vertices_LandWhereTheObjectTransformWouldPutThem()
    {
        var size = new Vector3(0.5f, 2f, 3f);
        // Scale, then turn, then move: with uneven scale a different order would put the corners
        // elsewhere.
        var placement = Matrix4x4.CreateScale(1f, 0.5f, 2f) * Matrix4x4.CreateFromQuaternion(Yaw(30f)) * Matrix4x4.CreateTranslation(4f, 1f, -7f);
        var mesh = new MeshBuilder().Add(Mesh.Box(size), placement).Build();

        var baked = mesh.Combined!.Pieces[0].Positions.Select(GlSpace.FromGl).ToArray();
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on x, y and z. For i = 5 that is (0.5, −0.5,
            // 0.5) × size = (0.25, −1, 1.5).
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            var expected = Vector3.Transform(corner, placement);
            Assert.Contains(baked, p => Vector3.Distance(p, expected) < 1e-4f);
        }
        // Six faces with four corners each: faces do not share vertices, since each needs its own
        // normal at the corner.
        Assert.Equal(24, baked.Length);
    }

    /// <summary>
    /// Shape, scale and yaw. A single negative factor mirrors the shape and reverses its winding,
    /// so the builder has to turn the triangles round again; uneven factors test the normals.
    /// </summary>
    public static TheoryData<string, Vector3, float> Placements => new()
    {
        { "box", new Vector3(1f, 1f, 1f), 0f },
        { "box", new Vector3(6f, 0.2f, 1.5f), 37f },
        { "box", new Vector3(-2f, 1f, 1f), 20f },
        { "wedge", new Vector3(1f, 3f, 0.5f), -65f },
        { "wedge", new Vector3(1f, 1f, -4f), 10f },
        { "cylinder", new Vector3(3f, 0.3f, 1f), 80f },
        { "sphere", new Vector3(1f, 1f, -2f), 0f },
    };

    /// <summary>
    /// Any name not listed gives the sphere, so a misspelt name in Placements would pass unnoticed
    /// as one.
    /// </summary>
    static Mesh Shape(string name) => name switch
    {
        "box" => Mesh.Box(new Vector3(1f, 2f, 0.5f)),
        "wedge" => Mesh.Wedge(new Vector3(2f, 1f, 3f)),
        "cylinder" => Mesh.Cylinder(0.5f, 2f),
        _ => Mesh.Sphere(1f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Triangles_FaceOutward_AndVertexNormalsAgree_UnderUnevenAndMirroringScale(string shape, Vector3 scale, float yaw)
    {
        var centre = new Vector3(3f, -1f, 8f);
        var mesh = new MeshBuilder().Add(Shape(shape), centre, Yaw(yaw), scale).Build();
        // The wedge's solid middle sits toward its tall end; any point well inside a convex solid will do.
        var inside = shape == "wedge"
            ? Vector3.Transform(new Vector3(0f, -1f / 6f, -1f / 6f) * new Vector3(2f, 1f, 3f), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Yaw(yaw)) * Matrix4x4.CreateTranslation(centre))
            : centre;

        foreach (var (a, b, c, na, nb, nc) in Triangles(mesh))
        {
            // The length does not matter for the outward check, which needs only the sign; the
            // face is normalized afterwards so that the dot products with the normals are cosines.
            var face = FaceNormal(a, b, c);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - inside) > 0f, $"a triangle of the {shape} faces inward");
            face = Vector3.Normalize(face);
            // Flat faces: every vertex normal is the face's; round sides: within the angle between neighbouring vertices.
            float least = shape is "box" or "wedge" ? 0.9999f : 0.5f;
            // The limits are cosines: 0.9999 allows about 0.8° and 0.5 allows 60°.
            foreach (var n in new[] { na, nb, nc })
            {
                // Scaling changes a normal's length, so it must be brought back to 1 after the
                // transform.
                Assert.Equal(1f, n.Length(), 4);
                Assert.True(Vector3.Dot(n, face) > least, $"a normal of the {shape} is off its face by {MathF.Acos(Math.Clamp(Vector3.Dot(n, face), -1f, 1f)) * 180f / MathF.PI:F1}°");
            }
        }
    }

    [Fact]
    public void SquashedSphere_NormalsAreSquareToItsSurface()
    {
        // An ellipsoid with semi-axes 4, 1, 2: its normal at a point is along (x/16, y/1, z/4).
        var mesh = new MeshBuilder().Add(Mesh.Sphere(1f), Vector3.Zero, Quaternion.Identity, new Vector3(4f, 1f, 2f)).Build();

        foreach (var piece in mesh.Combined!.Pieces)
            for (int i = 0; i < piece.Positions.Length; i++)
            {
                var p = GlSpace.FromGl(piece.Positions[i]);
                // The direction (0.71, 0.71, 0) on the unit sphere lands at (2.83, 0.71, 0), where
                // the normal runs along (0.18, 0.71, 0), steeply up. Scaling the normal like a
                // position would lean it along x instead.
                var expected = Vector3.Normalize(new Vector3(p.X / 16f, p.Y, p.Z / 4f));
                Assert.True(Vector3.Dot(GlSpace.FromGl(piece.Normals[i]), expected) > 0.9999f, $"normal at {p}");
            }
    }

    [Fact]
    public void ManyShapes_SplitIntoPiecesThatFitSixteenBitIndices()
    {
        var builder = new MeshBuilder();
        var sphere = Mesh.Sphere(0.5f);
        // Centres run from x 0 to 598 in steps of 2, enough spheres to overflow a single piece.
        for (int i = 0; i < 300; i++) builder.Add(sphere, new Vector3(i * 2f, 0f, 0f));
        var mesh = builder.Build();

        var g = mesh.Combined!;
        Assert.True(g.Pieces.Count > 1);
        // Totals must equal 300 separate spheres, so splitting neither drops nor repeats a vertex
        // or triangle.
        Assert.Equal(300 * PrimitiveGeometry.Of(PrimitiveKind.Sphere, false).Positions.Length, g.VertexCount);
        Assert.Equal(300 * PrimitiveGeometry.Of(PrimitiveKind.Sphere, false).Indices.Length / 3, g.TriangleCount);
        foreach (var piece in g.Pieces)
        {
            Assert.InRange(piece.Positions.Length, 1, 65535);
            // Indices start again from zero in each piece; one carried over from the whole mesh
            // would point past the piece's end.
            Assert.All(piece.Indices, ix => Assert.True(ix < piece.Positions.Length));
        }
        Assert.Equal(-0.5f, g.BoundsMin.X, 4);
        // The last centre, 299 × 2 = 598, plus the radius 0.5: the bounds cover the pieces
        // together, not just the first.
        Assert.Equal(598.5f, g.BoundsMax.X, 4);
        // Build empties the builder, so shapes added later do not join the ones already built.
        Assert.Equal(0, builder.ShapeCount);
    }

    [Fact]
    public void CombinedMesh_AddedAgain_MovesAsOne_AndCoarseRoundShapesAreLighter()
    {
        // The inner box spans x 0.5 to 1.5. The yaw takes that to z −1.5 to −0.5, and the move by
        // 10 to z 8.5 to 9.5.
        var inner = new MeshBuilder().Add(Mesh.Box(Vector3.One), new Vector3(1f, 0f, 0f)).Build();
        var outer = new MeshBuilder().Add(inner, Matrix4x4.CreateFromQuaternion(Yaw(90f)) * Matrix4x4.CreateTranslation(0f, 0f, 10f)).Build();
        // Yawing right by 90° turns +x toward −z.
        Assert.Equal(new Vector3(-0.5f, -0.5f, 8.5f), outer.Combined!.BoundsMin, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(0.5f, 0.5f, 9.5f), outer.Combined!.BoundsMax, new Vector3Tolerance(1e-4f));

        var fine = new MeshBuilder().Add(Mesh.Cylinder(1f, 1f), Vector3.Zero).Build();
        var coarse = new MeshBuilder().Add(Mesh.Cylinder(1f, 1f), Vector3.Zero, coarse: true).Build();
        Assert.True(coarse.Combined!.VertexCount < fine.Combined!.VertexCount);
        // Building with nothing added is an error, not an empty mesh.
        Assert.Throws<InvalidOperationException>(() => new MeshBuilder().Build());
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance is a radius and not a limit per
    /// component.
    /// </summary>
    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
