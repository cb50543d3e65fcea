/*
 * Checks that the physics is repeatable. Run builds a fresh scene, lets a pusher drive through a
 * stack for 200 steps and returns the host's state hash with the number of events; the test does
 * this twice and compares.
 */
using System.Numerics;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public sealed class PhysicsDeterminismTests
{
    /// <summary>A pile of free boxes knocked over by a kinematic pusher, with every event journaled.</summary>
    static (ulong Hash, int Events) Run()
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("G", BodyKind.Static, new Vector3(0f, -0.5f, 0f));
        ground.GetComponent<BoxCollider>()!.Size = new Vector3(40f, 1f, 40f);
        // Odd boxes sit 0.3 to the side and a gap of 0.01 separates the layers: box 3 starts at
        // (0.3, 3.53, 0).
        for (int i = 0; i < 6; i++) scene.Box($"B{i}", BodyKind.Dynamic, new Vector3(0.3f * (i % 2), 0.5f + i * 1.01f, 0f), gravity: true);
        var pusher = scene.Box("P", BodyKind.Kinematic, new Vector3(-6f, 1f, 0f)).GetComponent<RigidBody>()!;
        // In 200 steps of 0.02 s the pusher covers 12 units, from x -6 through the stack near 0
        // and the trigger at 3.
        pusher.Velocity = new Vector3(3f, 0f, 0f);
        scene.Box("T", BodyKind.Static, new Vector3(3f, 1f, 0f), size: 2f, trigger: true);
        int events = scene.Step(200).Count;
        return (scene.Host.StateHash(), events);
    }

    [Fact]
    public void SameScene_GivesTheSameStateAndEvents()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
        // Two runs without events would also be equal, so this makes sure that something happened.
        Assert.True(first.Events > 0);
    }
}
