/*
 * Checks the square frame that a shadow map is drawn through, built from the eye, the view
 * direction, the sun, an extent in world units and a size in texels. The tests cover how the box
 * maps through ViewProjection, where it lies relative to the eye, and that it moves in whole
 * texels. The last one covers a sun direction parallel to the world's vertical.
 */
using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class ShadowFrameTests
{
    /// <summary>
    /// The direction in which the light travels, hence the negative Y.
    /// </summary>
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f));

    [Fact]
    public void The_box_centre_maps_to_the_middle_and_its_edges_to_the_rim()
    {
        var frame = new ShadowFrame(new Vector3(3f, 1.2f, -40f), -Vector3.UnitZ, Sun, 64f, 1024);
        var vp = frame.ViewProjection;
        var centre = Vector3.Transform(frame.Centre, vp);
        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
        Assert.InRange(centre.Z, 0f, 1f);
        // 32 is half the extent of 64, so going that far along both axes reaches the corner, which
        // must map to (1, 1).
        var edge = Vector3.Transform(frame.Centre + frame.Right * 32f + frame.Up * 32f, vp);
        Assert.Equal(1f, edge.X, 3);
        Assert.Equal(1f, edge.Y, 3);
    }

    [Fact]
    public void The_box_lies_mostly_ahead_of_the_eye_on_the_ground()
    {
        var eye = new Vector3(7f, 1.2f, -100f);
        var frame = new ShadowFrame(eye, -Vector3.UnitZ, Sun, 64f, 1024);
        // The view runs along -Z, so ahead means a smaller Z: the centre must lie beyond -115 for
        // an eye at -100.
        Assert.True(frame.Centre.Z < eye.Z - 15f, $"centre {frame.Centre} is not ahead of {eye}");
        Assert.InRange(frame.Centre.X, eye.X - 0.5f, eye.X + 0.5f);
    }

    [Fact]
    public void Moving_the_eye_moves_the_box_in_whole_texels_so_shadows_do_not_crawl()
    {
        const float extent = 64f;
        const int size = 1024;
        float texel = extent / size;
        var a = new ShadowFrame(new Vector3(7f, 1.2f, -100f), -Vector3.UnitZ, Sun, extent, size);
        // One texel is 64 / 1024 = 0.0625 units. These steps are not multiples of it, so an
        // unsnapped centre would give fractional offsets below.
        for (float dz = 0.013f; dz < 3f; dz += 0.37f)
        {
            var b = new ShadowFrame(new Vector3(7f, 1.2f, -100f - dz), -Vector3.UnitZ, Sun, extent, size);
            var d = b.Centre - a.Centre;
            // The shift is measured along the frame's own axes and in texels, since snapping shows
            // there and not along the world axes.
            float r = Vector3.Dot(d, a.Right) / texel, u = Vector3.Dot(d, a.Up) / texel;
            Assert.Equal(MathF.Round(r), r, 2);
            Assert.Equal(MathF.Round(u), u, 2);
        }
    }

    [Fact]
    public void A_sun_straight_overhead_still_gives_a_square_frame()
    {
        // With the sun along the vertical, a cross product with world up would be zero, so this
        // input shows that the axes still come out perpendicular and of unit length.
        var frame = new ShadowFrame(Vector3.Zero, -Vector3.UnitZ, -Vector3.UnitY, 64f, 1024);
        Assert.Equal(0f, Vector3.Dot(frame.Right, frame.Up), 4);
        Assert.Equal(1f, frame.Right.Length(), 4);
        Assert.Equal(1f, frame.Up.Length(), 4);
    }
}
