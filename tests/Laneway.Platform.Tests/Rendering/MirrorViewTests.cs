using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class MirrorViewTests
{
    // A glass on a car facing +z, 1.2 m up, turned to face back (as a driver sees it from in front).
    static MirrorView Glass(float yaw = 0f, float carYaw = 0f)
    {
        var car = new SceneObject("Car");
        car.Transform.LocalEulerAngles = new Vector3(0f, carYaw, 0f);
        var glass = car.AddChild("Glass");
        glass.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        glass.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return glass.AddComponent(new MirrorView { GlassSize = new Vector2(0.2f, 0.08f), FieldOfView = 16f, Near = 0.3f, Far = 160f, Yaw = yaw });
    }

    // Points in the car's space, behind it: the driver sees what is behind-left on the glass's left, as in a real mirror.
    [Theory]
    [InlineData(0f, 0f, -20f, 0f, 0f)]
    [InlineData(0f, -3f, -20f, -1f, 0f)]
    [InlineData(0f, 3f, -20f, 1f, 0f)]
    [InlineData(90f, -3f, -20f, -1f, 0f)]
    [InlineData(0f, 0f, -20f, 0f, 1f)]
    public void ABehindPoint_ShowsOnTheSameSideOfTheGlass(float carYaw, float x, float z, float side, float up)
    {
        var m = Glass(carYaw: carYaw);
        var local = new Vector3(x, 1.2f + up, z);
        var world = Vector3.Transform(local, Quaternion.CreateFromYawPitchRoll(carYaw * MathF.PI / 180f, 0f, 0f));
        var at = m.GlassPoint(world);
        Assert.NotNull(at);
        if (side == 0f) Assert.InRange(at!.Value.X, -0.05f, 0.05f);
        else Assert.Equal(MathF.Sign(side), MathF.Sign(at!.Value.X));
        if (up > 0f) Assert.True(at.Value.Y > 0.1f, $"a point above the glass's height shows at {at.Value.Y}");
    }

    [Theory]
    [InlineData(0f, 0f, 20f)]       // ahead of the car
    [InlineData(0f, 0f, -0.2f)]     // nearer than the near plane
    [InlineData(0f, 0f, -400f)]     // past the far plane
    [InlineData(0f, -30f, -10f)]    // well out to the side
    public void PointsTheMirrorCannotSee_AreNotShown(float yaw, float x, float z)
        => Assert.Null(Glass(yaw).GlassPoint(new Vector3(x, 1.2f, z)));

    [Fact]
    public void Yaw_TurnsTheViewTowardTheGlassesPlusX()
    {
        // Turned to face back, the glass's +x is the car's left (−x): a positive yaw brings a point far out left into view.
        var farLeft = new Vector3(-9f, 1.2f, -20f);
        Assert.Null(Glass(0f).GlassPoint(farLeft));
        Assert.NotNull(Glass(25f).GlassPoint(farLeft));
        Assert.Null(Glass(-25f).GlassPoint(farLeft));
    }

    [Theory]
    [InlineData(0.2f, 0.1f, 96, 192, 96)]
    [InlineData(0.18f, 0.05f, 96, 346, 96)]
    [InlineData(1f, 0.01f, 96, 512, 96)]
    [InlineData(0.2f, 0f, 96, 96, 96)]
    [InlineData(0.2f, 0.1f, 4, 32, 16)]
    public void PictureSize_FollowsTheGlassesShape_WithinBounds(float w, float h, int rows, int width, int height)
    {
        var m = new MirrorView { GlassSize = new Vector2(w, h), PictureHeight = rows };
        Assert.Equal((width, height), m.PictureSize);
    }

    [Theory]
    [InlineData(0.18f, 0.05f, 96, 1f, 346, 96)]
    [InlineData(0.18f, 0.05f, 96, 2f / 3f, 230, 64)]
    [InlineData(0.18f, 0.05f, 96, 1.5f, 512, 144)]
    [InlineData(0.2f, 0.1f, 96, float.NaN, 192, 96)]
    [InlineData(0.2f, 0.1f, 96, 0f, 48, 24)]
    public void PictureSizeAt_ScalesTheRows_WithinBounds(float w, float h, int rows, float scale, int width, int height)
    {
        var m = new MirrorView { GlassSize = new Vector2(w, h), PictureHeight = rows };
        Assert.Equal((width, height), m.PictureSizeAt(scale));
    }

    // A wide inside view in the middle of a car facing +z, and a side glass 0.8 m to its left turned out by 9 degrees.
    static (MirrorView Inside, MirrorView Side) InsideAndSide(float sideYaw = 9f)
    {
        var car = new SceneObject("Car");
        MirrorView Add(string name, Vector3 at, Vector2 glass, float fov, float yaw)
        {
            var o = car.AddChild(name);
            o.Transform.LocalPosition = at;
            o.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            return o.AddComponent(new MirrorView { GlassSize = glass, FieldOfView = fov, Near = 0.3f, Far = 160f, Yaw = yaw });
        }
        return (Add("Inside", new Vector3(0f, 1.2f, 0.3f), new Vector2(0.18f, 0.05f), 13f, 0f),
            Add("Side", new Vector3(-0.8f, 1f, 0.8f), new Vector2(0.12f, 0.06f), 16f, sideYaw));
    }

    // Points behind: where the side glass's borrowed part of the inside picture shows each is about where its own picture would.
    [Theory]
    [InlineData(-3.5f, 1f, -40f)]
    [InlineData(-6f, 0f, -30f)]
    [InlineData(-1f, 2f, -60f)]
    public void ABorrowedRegion_ShowsWhatTheGlassWouldShow(float x, float y, float z)
    {
        var (inside, side) = InsideAndSide();
        var region = side.RegionIn(inside, 2f / 3f);
        Assert.NotNull(region);
        var (u0, v0, u1, v1) = (region!.Value.X, region.Value.Y, region.Value.Z, region.Value.W);
        var world = new Vector3(x, y, z);
        var own = side.GlassPoint(world);
        var there = inside.GlassPoint(world);
        Assert.NotNull(own);
        Assert.NotNull(there);
        // Glass points are flipped across; the pictures' u runs to each camera's right.
        float u = (1f - there!.Value.X) * 0.5f, v = (there.Value.Y + 1f) * 0.5f;
        float shownX = 1f - 2f * (u - u0) / (u1 - u0), shownY = 2f * (v - v0) / (v1 - v0) - 1f;
        Assert.InRange(shownX - own!.Value.X, -0.15f, 0.15f);
        Assert.InRange(shownY - own.Value.Y, -0.15f, 0.15f);
    }

    [Fact]
    public void AGlassLookingElsewhere_BorrowsNothing()
    {
        var (inside, side) = InsideAndSide(sideYaw: 70f);
        Assert.Null(side.RegionIn(inside, 1f));
        // And a view holds the whole of itself.
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), inside.RegionIn(inside, 1f)!.Value, new Vector4Comparer(1e-3f));
    }

    sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector4 v) => 0;
    }

    [Fact]
    public void Mirrors_RegisterWhileInTheWorld()
    {
        var host = new HeadlessHost();
        var m = Glass();
        host.Engine.Spawn(m.Object.Parent!);
        Assert.Contains(m, host.Engine.RenderItems.Mirrors);
        host.Engine.Destroy(m.Object.Parent!);
        host.Step();
        Assert.DoesNotContain(m, host.Engine.RenderItems.Mirrors);
    }
}
