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
