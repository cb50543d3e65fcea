using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Progress;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

/// <summary>A tiny headless world for road and traffic tests, with the shared values they touch set back to their start.</summary>
sealed class RoadWorld
{
    public RoadWorld(int seed = 7)
    {
        SharedValues.ResetAll();
        Host = new HeadlessHost(new Engine(random: new GameRandom(seed)));
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public SceneObject Add(SceneObject root, Vector3 position = default)
    {
        root.Transform.Position = position;
        return Engine.Spawn(root);
    }

    /// <summary>A static box volume (trigger or solid) with a tag.</summary>
    public BoxCollider Volume(string tag, Vector3 position, Vector3 size, bool trigger = true)
    {
        var o = new SceneObject(tag.Length == 0 ? "Volume" : tag, tag);
        var c = o.AddComponent(new BoxCollider { IsTrigger = trigger, Size = size });
        Add(o, position);
        return c;
    }

    /// <summary>A stand-in for the player car: a kinematic body tagged "MainCar" moving along +z at a speed.</summary>
    public (SceneObject Car, RigidBody Body) PlayerCar(Vector3 position, float speed)
    {
        var car = new SceneObject("PlayerCar", "MainCar");
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.4f), Center = new Vector3(0f, 0.2f, 0f) });
        var body = car.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, FreezeRotation = true, Velocity = new Vector3(0f, 0f, speed) });
        Add(car, position);
        return (car, body);
    }

    public void Step(int steps = 1) => Host.Step(steps);

    public int Count<T>() where T : class
    {
        var list = new List<T>();
        Engine.CollectComponents(list);
        int n = 0;
        foreach (var c in list)
            if (c is Component { Object.IsDestroyed: false }) n++;
        return n;
    }

    public int RootsNamed(string name)
    {
        int n = 0;
        foreach (var r in Engine.Roots)
            if (r.Name == name && !r.IsDestroyed) n++;
        return n;
    }

    /// <summary>A bare traffic car: tagged root with a collider, a body and one behaviour.</summary>
    public static SceneObject TrafficCar(TrafficBehaviour behaviour, bool kinematic)
    {
        var o = new SceneObject("Traffic", "TrafficCar");
        o.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.4f), Center = new Vector3(0f, 0.8f, 0f) });
        o.AddComponent(new RigidBody { Mass = 1200f, IsKinematic = kinematic, UseGravity = false, FreezeRotation = true });
        o.AddComponent(behaviour);
        return o;
    }
}
