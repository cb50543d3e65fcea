/*
 * Checks what a ray cast hits, what it passes through and how soon it notices changes to
 * colliders. Most tests place unit boxes, so a face lies 0.5 from its centre, and a ray sent down
 * from height 5 onto a box at height 0 travels 4.5. Several tests cast right after a change with
 * no step between, to show that a query does not wait for the simulation.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public sealed class RayCastTests
{
    /// <summary>Along +z from the origin: a trigger at 2, a static box at 5, a dynamic box at 10 (all of size 1).</summary>
    static PhysicsScene Lane()
    {
        var scene = new PhysicsScene();
        scene.Box("Trigger", BodyKind.Static, new Vector3(0f, 0f, 2f), trigger: true);
        scene.Box("Near", BodyKind.Static, new Vector3(0f, 0f, 5f));
        // Gravity is off unless asked for, so the dynamic box stays at z 10 while the scene is
        // stepped.
        scene.Box("Far", BodyKind.Dynamic, new Vector3(0f, 0f, 10f));
        return scene;
    }

    /// <summary>
    /// Near's face is at 5 - 0.5 = 4.5 and Far's at 9.5, so limits of 4 and 9 fall just short. The
    /// row with direction length 3 still expects 4.5: distance is in world units and not in
    /// multiples of the direction.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, null, "Near", 4.5f)]
    [InlineData(3f, 100f, null, "Near", 4.5f)]
    [InlineData(1f, 100f, "Near", "Far", 9.5f)]
    [InlineData(1f, 4f, null, null, 0f)]
    [InlineData(1f, 9f, "Near", null, 0f)]
    public void RayCast_FindsNearestSolidThatPassesTheFilter(float dirLength, float maxDistance, string? skip, string? expected, float distance)
    {
        var scene = Lane();
        scene.Host.Step(1);

        bool found = scene.Engine.Physics.RayCast(Vector3.Zero, new Vector3(0f, 0f, dirLength), maxDistance, out var hit,
            skip == null ? null : c => c.Object.Name != skip);

        Assert.Equal(expected != null, found);
        // After a miss there is no collider to look at, so the checks on the hit stop here.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Object.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point, new Vec3Tolerance(1e-4f));
        // The normal points out of the face that was hit, back towards the ray's origin.
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal, new Vec3Tolerance(1e-4f));
    }

    [Fact]
    public void RayCast_PassesThroughIgnoredBodyAndTree()
    {
        var scene = Lane();
        var near = scene.Engine.FindByName("Near")!;
        var far = scene.Engine.FindByName("Far")!;

        // The ray starts at z 7, beyond Near, so with Far's body ignored nothing is left to hit.
        Assert.False(scene.Engine.Physics.RayCast(new Vector3(0f, 0f, 7f), Vector3.UnitZ, 10f, out var hit, far.GetComponent<RigidBody>()!));
        // Here a scene object is ignored instead of a body, which also works for a static box that
        // has no body.
        Assert.True(scene.Engine.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 100f, out hit, near));
        Assert.Equal("Far", hit.Collider.Object.Name);
    }

    [Fact]
    public void RayCast_SeesStaticCollider_WhereItsTransformMovedIt()
    {
        var scene = new PhysicsScene();
        var road = scene.Box("Road", BodyKind.Static, Vector3.Zero);
        var physics = scene.Engine.Physics;
        var down = -Vector3.UnitY;
        Assert.True(physics.RayCast(new Vector3(0f, 5f, 0f), down, 10f, out _));

        // No step comes between this move and the next two casts, so they must work from the
        // current transform: a miss at the old place and a hit at the new one.
        road.Transform.Position = new Vector3(0f, 0f, 30f);

        Assert.False(physics.RayCast(new Vector3(0f, 5f, 0f), down, 10f, out _));
        Assert.True(physics.RayCast(new Vector3(0f, 5f, 30f), down, 10f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        // The step must not put the collider back where it was.
        scene.Host.Step(1);
        Assert.True(physics.RayCast(new Vector3(0f, 5f, 30f), down, 10f, out _));
    }

    [Fact]
    public void RayCast_HitsTurnedChildCollider_OnItsTurnedFace()
    {
        var scene = new PhysicsScene();
        var car = new SceneObject("Car");
        car.AddComponent(new RigidBody { IsKinematic = true });
        var plank = car.AddChild("Plank");
        plank.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        plank.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Turned, the plank covers z 1 to 7 and x -0.5 to 0.5. Were the turn ignored, it would
        // cover x -3 to 3 and z 3.5 to 4.5, and both casts below would give the opposite answer.
        plank.AddComponent(new BoxCollider { Size = new Vector3(6f, 1f, 1f) });
        scene.Engine.Spawn(car);

        // Turned a quarter about y, the plank's 6-long side lies along z: from above at z 6.5 it is there, at x 2 it is not.
        Assert.True(scene.Engine.Physics.RayCast(new Vector3(0f, 5f, 6.5f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(scene.Engine.Physics.RayCast(new Vector3(2f, 5f, 4f), -Vector3.UnitY, 10f, out _));
    }

    /// <summary>
    /// Both shifts below 1 leave the old and new boxes overlapping, while 30 moves the body far
    /// away.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Kinematic, 0.99f)]
    [InlineData(BodyKind.Kinematic, 30f)]
    [InlineData(BodyKind.Dynamic, 0.9f)]
    public void RayCast_SeesBody_WhereItsTransformJustMovedIt(BodyKind kind, float shift)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("B", kind, Vector3.Zero);
        scene.Host.Step(2);

        box.Transform.Position = new Vector3(0f, 0f, shift);

        // At shift 0.99 the box covers z 0.49 to 1.49 and the ray goes down at 1.44, beyond the
        // old edge at 0.5. The cast at z 0 then misses only if the old place has been given up.
        Assert.True(scene.Engine.Physics.RayCast(new Vector3(0f, 5f, shift + 0.45f), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.False(scene.Engine.Physics.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out _));
    }

    [Fact]
    public void RayCast_SeesColliderChanges_ResizeTriggerFlagAndMoveOnItsBody()
    {
        var scene = new PhysicsScene();
        var car = new SceneObject("Car");
        car.AddComponent(new RigidBody { IsKinematic = true });
        var part = car.AddChild("Part");
        var box = part.AddComponent(new BoxCollider());
        scene.Engine.Spawn(car);
        scene.Host.Step(1);
        var physics = scene.Engine.Physics;
        var down = -Vector3.UnitY;

        box.Size = new Vector3(4f, 1f, 1f);
        // The new width of 4 reaches to x 2, so a ray at 1.5 hits without a step in between.
        Assert.True(physics.RayCast(new Vector3(1.5f, 5f, 0f), down, 10f, out _));

        part.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        // The part moves relative to its body, and this test steps once before it expects the cast
        // to follow.
        scene.Host.Step(1);
        Assert.False(physics.RayCast(new Vector3(1.5f, 5f, 0f), down, 10f, out _));
        Assert.True(physics.RayCast(new Vector3(1.5f, 5f, 10f), down, 10f, out var hit));
        Assert.Same(box, hit.Collider);

        // Becoming a trigger takes the collider out of ray casts at once, with no step.
        box.IsTrigger = true;
        Assert.False(physics.RayCast(new Vector3(1.5f, 5f, 10f), down, 10f, out _));
    }

    /// <summary>
    /// A zero or NaN direction points nowhere and a negative distance has no meaning. The scene is
    /// empty, so the exception does not depend on there being anything to hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, "direction")]
    [InlineData(float.NaN, 0f, 1f, 10f, "direction")]
    [InlineData(0f, 0f, 1f, -1f, "maxDistance")]
    public void RayCast_Throws_OnBadArguments(float dx, float dy, float dz, float maxDistance, string param)
    {
        var scene = new PhysicsScene();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => scene.Engine.Physics.RayCast(Vector3.Zero, new Vector3(dx, dy, dz), maxDistance, out _));
        Assert.Equal(param, e.ParamName);
    }
}
