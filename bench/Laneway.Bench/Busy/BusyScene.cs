/*
 * Builds an engine holding the road layout from BusyRoad, ready for the caller to step. The car,
 * traffic and segments are spawned first, and the recycler last because it needs their transforms.
 */
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Bench.Busy;

/// <summary>The busy scene in the engine: the car with ten components, traffic, road segments with triggers, a recycler.</summary>
public static class BusyScene
{
    public static Engine Build()
    {
        var engine = new Engine();
        var car = new SceneObject("Car", "MainCar");
        car.Transform.Position = BusyRoad.CarStart;
        // No gravity and no rotation keep the car level at its start height, matching the bare
        // world.
        car.AddComponent(new RigidBody { Mass = BusyRoad.CarMass, UseGravity = false, FreezeRotation = true });
        car.AddComponent(new BoxCollider { Size = BusyRoad.CarSize });
        car.AddComponent(new BenchDriver());
        car.AddComponent(new BenchWheels());
        // Eight copies give the car a load of per-step component calls with little work in each.
        for (int i = 0; i < 8; i++) car.AddComponent(new BenchBusywork());
        engine.Spawn(car);

        var traffic = new Transform[BusyRoad.TrafficCount];
        for (int i = 0; i < traffic.Length; i++)
        {
            var t = new SceneObject($"Traffic{i}", "TrafficCar");
            t.Transform.Position = BusyRoad.TrafficStart(i);
            t.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            t.AddComponent(new BoxCollider { Size = BusyRoad.TrafficSize });
            t.AddComponent(new BenchTraffic { Speed = BusyRoad.TrafficSpeed(i) });
            traffic[i] = engine.Spawn(t).Transform;
        }

        var segments = new Transform[BusyRoad.SegmentCount];
        for (int i = 0; i < segments.Length; i++)
        {
            var s = new SceneObject($"Segment{i}", "SpawnCheck");
            s.Transform.Position = BusyRoad.SegmentStart(i);
            s.AddComponent(new BoxCollider { Size = BusyRoad.SegmentSize });
            // As a child, the trigger follows its segment when the recycler moves it, so it needs
            // no entry in the segments array.
            var trigger = s.AddChild("Extend");
            trigger.Transform.LocalPosition = BusyRoad.TriggerOffset;
            // The offset puts its centre at y 2, so it spans 0 to 4 above the road and the car
            // passes through it.
            trigger.AddComponent(new BoxCollider { Size = BusyRoad.TriggerSize, IsTrigger = true });
            trigger.AddComponent(new BenchTriggerCounter());
            segments[i] = engine.Spawn(s).Transform;
        }

        var manager = new SceneObject("Recycler");
        manager.AddComponent(new BenchRecycler { Car = car.Transform, Segments = segments, Traffic = traffic });
        engine.Spawn(manager);
        return engine;
    }
}
