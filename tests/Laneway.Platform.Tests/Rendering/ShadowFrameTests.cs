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

    // An eye 1.2 m up looking down the road (GL's −z), as the renderer builds its view.
    static (ShadowFrame Frame, Frustum View) Drive(Vector3 sunDir)
    {
        var eye = new Vector3(0f, 1.2f, 0f);
        var forward = -Vector3.UnitZ;
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, Vector3.UnitY);
        var frustum = Frustum.FromViewProjection(view * GlSpace.Projection(60f, 16f / 9f, 0.1f, 1000f));
        return (new ShadowFrame(eye, forward, sunDir, 64f, 1024), frustum);
    }

    [Theory]
    [InlineData(0f, 6f, 6f, -1f, true)]     // a lamp head behind the eye, sun behind: its shadow falls on the road ahead
    [InlineData(0f, 6f, 6f, 1f, false)]     // the same lamp, sun ahead: its shadow falls further behind, out of sight
    [InlineData(10.5f, 1f, -10f, 1f, true)] // centre just past the view's right edge, the mesh reaching into it
    [InlineData(30f, 1f, 4f, 1f, false)]    // beside the eye, its shadow thrown back and away from the view
    [InlineData(0f, 1f, -200f, 1f, false)]  // ahead, but outside the shadow's box
    public void A_caster_goes_into_the_map_when_its_shadow_can_land_in_sight(float x, float y, float z, float sunAlongRoad, bool casts)
    {
        // sunAlongRoad −1: the light travels down the road (sun behind the eye); +1: toward the eye.
        var (frame, view) = Drive(Vector3.Normalize(new Vector3(0.2f, -0.6f, sunAlongRoad)));
        Assert.Equal(casts, frame.CastsInto(view, new Vector3(x, y, z), 0.4f));
    }

    [Fact]
    public void Only_a_mesh_under_a_caster_toward_the_sun_takes_the_shadow_lookup()
    {
        var (frame, _) = Drive(Sun);
        var box = new Vector3(2f, 1f, -15f);
        var caster = frame.Bounds(box, 0.9f, -0.9f);
        // The road piece the box stands on, and a ground piece further down the sunlight from it.
        var road = frame.Bounds(new Vector3(2f, 0f, -15f), 3f, 3f);
        var shadowSide = frame.Bounds(box + Sun * 6f, 1f, 1f);
        // A piece off to the side, and one between the box and the sun.
        var aside = frame.Bounds(new Vector3(25f, 0f, -15f), 3f, 3f);
        var sunward = frame.Bounds(box - Sun * 10f, 0.5f, 0.5f);
        Assert.True(ShadowFrame.MayShade(caster, road));
        Assert.True(ShadowFrame.MayShade(caster, shadowSide));
        Assert.False(ShadowFrame.MayShade(caster, aside));
        Assert.False(ShadowFrame.MayShade(caster, sunward));
        // A caster always stands over itself (an awning over its own wall).
        Assert.True(ShadowFrame.MayShade(caster, frame.Bounds(box, 0.9f, 0.9f)));
    }
}
