/*
 * Runs trigger colliders through a stepped physics scene and checks which listeners hear enter,
 * stay and exit, and on which step. Each test builds a PhysicsScene, places recorder-carrying
 * boxes with Box, then calls Step, whose returned strings read as "listener:event:other". Order
 * matters in these lists: the asserts compare whole sequences, with the trigger's side ahead of
 * the other object's. The recorders share the scene's journal, so extra listeners added by hand
 * must be given the same one to show up in the results.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The trigger's body kind comes first. A pair fires unless both sides are static, and the
    /// other collider being a trigger too does not change that.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Static, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Static, false, true)]
    [InlineData(BodyKind.Static, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.Static, BodyKind.Kinematic, true, true)]
    [InlineData(BodyKind.Static, BodyKind.Static, false, false)]
    [InlineData(BodyKind.Static, BodyKind.Static, true, false)]
    public void Trigger_EntersStaysExits_WhenARigidBodyTakesPart(BodyKind triggerKind, BodyKind otherKind, bool otherIsTrigger, bool fires)
    {
        var scene = new PhysicsScene();
        scene.Box("T", triggerKind, Vector3.Zero, size: 2f, trigger: true);
        // The trigger reaches 1 from the origin and the other box half a unit from its centre, so
        // 5 away on either side is well clear of contact.
        var other = scene.Box("O", otherKind, new Vector3(0f, 0f, -5f), trigger: otherIsTrigger);

        Assert.Empty(scene.Step());
        // Writing the position jumps the box into the trigger with no velocity, so the overlap has
        // to be noticed from where things are at the step.
        other.Transform.Position = Vector3.Zero;
        var entered = scene.Step();
        var stayed = scene.Step(2);
        other.Transform.Position = new Vector3(0f, 0f, 5f);
        var left = scene.Step();
        var after = scene.Step();

        if (!fires)
        {
            Assert.Empty(entered.Concat(stayed).Concat(left));
            return;
        }
        Assert.Equal(new[] { "T:enter:O", "O:enter:T" }, entered);
        // Two steps give two stay pairs. The step of entry gave only enters, so stay begins on the
        // step after.
        Assert.Equal(new[] { "T:stay:O", "O:stay:T", "T:stay:O", "O:stay:T" }, stayed);
        Assert.Equal(new[] { "T:exit:O", "O:exit:T" }, left);
        // The exit is told once: a step after the parting one must be silent.
        Assert.Empty(after);
    }

    [Fact]
    public void Trigger_ReportsColliderBelowBody_ToColliderAndBodyObjects()
    {
        var scene = new PhysicsScene();
        scene.Box("T", BodyKind.Static, new Vector3(0f, 0f, 3f), size: 2f, trigger: true);
        var car = new SceneObject("Car");
        // Gravity is off so that the car keeps to the z axis and its position depends on velocity
        // alone.
        var rb = car.AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0f, 0f, 10f) });
        car.AddComponent(new EventRecorder("Car", scene.Journal));
        var nose = car.AddChild("Nose");
        nose.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var noseCollider = nose.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        var noseRecorder = nose.AddComponent(new EventRecorder("Nose", scene.Journal));
        var trigger = scene.Engine.FindByName("T")!.GetComponent<EventRecorder>()!;
        scene.Engine.Spawn(car);

        // The nose's front face (1.25 ahead of the body) passes the trigger's near face at z 2 once the body is past 0.75: step 4, at 0.8.
        var events = scene.Step(3);
        // After three steps the body is at 0.6 and the nose's face at 1.85, still short of 2.
        Assert.Empty(events);
        events = scene.Step(1);

        // The trigger names the object holding the collider, Nose, not the body's object. On the
        // other side both hear it, the collider's object before the body's.
        Assert.Equal(new[] { "T:enter:Nose", "Nose:enter:T", "Car:enter:T" }, events);
        Assert.Same(noseCollider, trigger.LastOther);
        // Four steps of 0.2 give 0.8, so passing into the trigger has not slowed the body.
        Assert.Equal(0.8f, car.Transform.Position.Z, 4);
        Assert.NotNull(noseRecorder.LastOther);
        Assert.True(rb.InWorld);
    }

    [Fact]
    public void Trigger_EntersOnTheStepOfOverlap_WhenBothSidesMoveByVelocity()
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("T", BodyKind.Kinematic, new Vector3(0f, 0f, -5f), trigger: true).GetComponent<RigidBody>()!;
        var box = scene.Box("O", BodyKind.Dynamic, new Vector3(0f, 0f, 5f)).GetComponent<RigidBody>()!;
        trigger.Velocity = new Vector3(0f, 0f, 10f);
        box.Velocity = new Vector3(0f, 0f, -10f);

        // Closing at 0.4 a step from 10 apart, the unit boxes overlap once the gap is below 1: after step 23 (0.8 apart).
        var before = scene.Step(22);
        var entering = scene.Step(1);

        // After 22 steps the centres are 10 − 8.8 = 1.2 apart, which still leaves 0.2 between the
        // faces.
        Assert.Empty(before);
        Assert.Equal(new[] { "T:enter:O", "O:enter:T" }, entering);
    }

    /// <summary>
    /// Throws on enter only, so the stay step that follows runs without a new fault.
    /// </summary>
    sealed class Faulty : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("listener fault");
    }

    [Fact]
    public void Trigger_FaultInAListener_IsLoggedAndTheOthersStillHear()
    {
        // With rethrowing off, the fault ends up in the engine's FaultCount instead of failing the
        // test from inside Step.
        var host = new Platform.Hosting.HeadlessHost(rethrowFaults: false);
        var scene = new PhysicsScene(host);
        var trigger = scene.Box("T", BodyKind.Static, Vector3.Zero, size: 2f, trigger: true);
        // The faulty listener is added between the recorders T and T2, so T2 and O being heard
        // shows that delivery goes on past the throw.
        trigger.AddComponent(new Faulty());
        trigger.AddComponent(new EventRecorder("T2", scene.Journal));
        scene.Box("O", BodyKind.Dynamic, Vector3.Zero);

        var events = scene.Step();

        Assert.Equal(new[] { "T:enter:O", "T2:enter:O", "O:enter:T" }, events);
        Assert.Equal(1, scene.Engine.FaultCount);
        Assert.Equal(new[] { "T:stay:O", "T2:stay:O", "O:stay:T" }, scene.Step());
    }
}
