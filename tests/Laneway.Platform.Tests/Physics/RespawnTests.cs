using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

/// <summary>A tree that was destroyed and left the world comes back in as a new one would: created, started, colliding.</summary>
public sealed class RespawnTests
{
    sealed class Life : Component
    {
        public int Creates, Starts, Removals;
        protected override void OnCreate() => Creates++;
        protected override void OnStart() => Starts++;
        protected override void OnRemoved() => Removals++;
    }

    [Fact]
    public void RespawnedStaticTrigger_IsCreatedAgain_AndHearsABodyAtItsNewPlace()
    {
        var scene = new PhysicsScene();
        var gate = scene.Box("Gate", BodyKind.Static, Vector3.Zero, size: 2f, trigger: true);
        var life = gate.AddComponent(new Life());
        var collider = gate.GetComponent<BoxCollider>()!;
        scene.Step();
        int firstId = collider.Id;
        scene.Engine.Destroy(gate);
        scene.Step();
        scene.Box("Later", BodyKind.Static, new Vector3(50f, 0f, 0f));
        scene.Step();

        scene.Engine.Respawn(gate, new Vector3(0f, 0f, 100f), Quaternion.Identity);
        scene.Box("Car", BodyKind.Kinematic, new Vector3(0f, 0f, 100f));
        var events = scene.Step();

        Assert.Equal((2, 2, 1), (life.Creates, life.Starts, life.Removals));
        Assert.True(gate.IsLive);
        // A new registration, after every collider made while it was away, as a new collider's would be.
        Assert.True(collider.Id > firstId + 1, $"id {collider.Id} after {firstId}");
        Assert.Contains("Gate:enter:Car", events);
        Assert.Equal(new Vector3(0f, 0f, 100f), gate.Transform.Position);
    }

    /// <summary>A template may hand back a tree that left the world: instantiated, it comes in as new, its body moving again.</summary>
    [Fact]
    public void TemplateThatHandsBackAGoneTree_BringsItInAsNew()
    {
        var scene = new PhysicsScene();
        var car = scene.Box("Car", BodyKind.Dynamic, Vector3.Zero);
        var life = car.AddComponent(new Life());
        var body = car.GetComponent<RigidBody>()!;
        scene.Step();
        scene.Engine.Destroy(car);
        scene.Step();
        scene.Step();
        Assert.False(body.InWorld);

        var again = scene.Engine.Instantiate(new Template("Car", () => car), new Vector3(0f, 0f, 40f), Quaternion.Identity);
        scene.Step();

        Assert.Same(car, again);
        Assert.Equal((2, 2, 1), (life.Creates, life.Starts, life.Removals));
        Assert.True(car.IsLive);
        Assert.True(body.InWorld);
        Assert.Equal(40f, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void Respawn_RefusesATreeStillInTheWorld()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", BodyKind.Static, Vector3.Zero);
        scene.Step();
        Assert.Throws<ArgumentException>(() => scene.Engine.Respawn(box, Vector3.Zero, Quaternion.Identity));
        // Destroyed but not yet gone at the frame's end: still refused.
        scene.Engine.Destroy(box);
        Assert.Throws<ArgumentException>(() => scene.Engine.Respawn(box, Vector3.Zero, Quaternion.Identity));
    }
}
