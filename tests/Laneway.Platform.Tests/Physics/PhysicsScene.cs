using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}

/// <summary>Tiny physics scenes: boxes of a kind with an event recorder, stepped headless.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(HeadlessHost? host = null) => Host = host ?? new HeadlessHost();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public List<string> Journal { get; } = new();

    /// <summary>A box object in the world: a rigid body of the kind (gravity off unless asked), a box collider, a recorder.</summary>
    public SceneObject Box(string name, BodyKind kind, Vector3 at, float size = 1f, bool trigger = false, bool gravity = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        if (kind != BodyKind.Static) o.AddComponent(new RigidBody { IsKinematic = kind == BodyKind.Kinematic, UseGravity = gravity });
        o.AddComponent(new BoxCollider { Size = new Vector3(size), IsTrigger = trigger });
        o.AddComponent(new EventRecorder(name, Journal));
        return Engine.Spawn(o);
    }

    /// <summary>Runs steps and returns the events they raised, clearing the journal.</summary>
    public List<string> Step(int steps = 1)
    {
        Journal.Clear();
        Host.Step(steps);
        var got = new List<string>(Journal);
        Journal.Clear();
        return got;
    }
}
