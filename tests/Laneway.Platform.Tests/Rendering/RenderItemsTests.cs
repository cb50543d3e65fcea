/*
 * Checks what the engine offers for drawing: the active camera, the list of mesh renderers and the
 * nearest spot lights. Each test builds a tree under a root from World, spawns it, then shows,
 * hides or destroys objects and looks again. Hiding and showing are checked at once, whereas each
 * Destroy is followed by a host Step before the result is read.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class RenderItemsTests
{
    /// <summary>
    /// The root is returned unspawned, so a test can add children and hide some of them before the
    /// engine sees the tree.
    /// </summary>
    static (HeadlessHost Host, SceneObject Root) World()
    {
        var host = new HeadlessHost();
        var root = new SceneObject("Root");
        return (host, root);
    }

    static CameraView AddCamera(SceneObject parent, string name, int priority)
        => parent.AddChild(name).AddComponent(new CameraView { Priority = priority });

    [Fact]
    public void ActiveCamera_IsTheFirstShownWithTheHighestPriority()
    {
        var (host, root) = World();
        var low = AddCamera(root, "low", 0);
        var highA = AddCamera(root, "highA", 5);
        var highB = AddCamera(root, "highB", 5);
        host.Engine.Spawn(root);

        // Both high cameras have priority 5, so the tie goes to the one added first.
        Assert.Same(highA, host.Engine.ActiveCamera);

        highA.Object.SetShown(false);
        Assert.Same(highB, host.Engine.ActiveCamera);

        host.Engine.Destroy(highB.Object);
        host.Step();
        // The highest priority is gone by now: highA is still hidden and highB destroyed, which
        // leaves the camera with priority 0.
        Assert.Same(low, host.Engine.ActiveCamera);

        low.Object.SetShown(false);
        Assert.Null(host.Engine.ActiveCamera);
    }

    [Fact]
    public void Meshes_JoinWhenCreated_AndLeaveWhenRemoved()
    {
        var (host, root) = World();
        var mesh = Mesh.Box(Vector3.One);
        var a = root.AddChild("a").AddComponent(new MeshRenderer { Mesh = mesh });
        var b = root.AddChild("b").AddComponent(new MeshRenderer { Mesh = mesh });
        var c = root.AddChild("c").AddComponent(new MeshRenderer { Mesh = mesh });
        var hidden = root.AddChild("hidden");
        // Hidden before the spawn, so its renderer must stay out of the list until the object is
        // first shown.
        hidden.SetShown(false);
        var late = hidden.AddComponent(new MeshRenderer { Mesh = mesh });
        host.Engine.Spawn(root);
        var items = host.Engine.RenderItems;

        Assert.Equal(new[] { a, b, c }, items.Meshes);

        host.Engine.Destroy(a.Object);
        host.Step();
        // Sorted by name because the order after a removal is not part of what is checked; only
        // the membership is.
        Assert.Equal(new[] { b, c }, items.Meshes.OrderBy(m => m.Object.Name));

        hidden.SetShown(true);
        Assert.Contains(late, items.Meshes);

        host.Engine.Destroy(root);
        host.Step();
        Assert.Empty(items.Meshes);
    }

    [Fact]
    public void NearestSpots_PicksTheClosestShownLights_NearestFirst()
    {
        var (host, root) = World();
        // The root is never moved, so the local z is also the light's world position, and its
        // distance from the origin is the absolute value of z.
        SpotLight Spot(string name, float z, float intensity = 1f)
        {
            var o = root.AddChild(name);
            o.Transform.LocalPosition = new Vector3(0f, 0f, z);
            return o.AddComponent(new SpotLight { Intensity = intensity });
        }
        var far = Spot("far", 50f);
        var near = Spot("near", 2f);
        var dark = Spot("dark", 1f, intensity: 0f);
        var mid = Spot("mid", 10f);
        var hiddenSpot = Spot("hidden", 0.5f);
        hiddenSpot.Object.SetShown(false);
        var behind = Spot("behind", -4f);
        host.Engine.Spawn(root);

        // The array's length caps the result: four lights qualify, at distances 2, 4, 10 and 50,
        // and only three fit.
        var picked = new SpotLight[3];
        int n = host.Engine.RenderItems.NearestSpots(Vector3.Zero, picked);

        Assert.Equal(3, n);
        // The dark light at 1 and the hidden one at 0.5 are nearer than all of these but are
        // skipped. The light at z = -4 comes before the one at 10, so distance counts and not the
        // sign of z.
        Assert.Equal(new[] { near, behind, mid }, picked);
        Assert.DoesNotContain(far, picked);
        Assert.DoesNotContain(dark, picked);
    }
}
