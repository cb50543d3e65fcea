using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Road;
using static Laneway.Content.RoadLayout;

namespace Laneway.Content;

/// <summary>
/// Wires the endless road and the traffic into a level: the first segments, and the trailing removal triggers and the
/// traffic spawner that ride along with the player car.
/// </summary>
public static class RoadRig
{
    /// <summary>How far ahead of the player car the spawner rides; a batch lands up to 50 units beyond it, still on laid road.</summary>
    public const float SpawnerAhead = 130f;

    /// <summary>How far behind the player car traffic is taken away.</summary>
    public const float TrafficRemovalBehind = 25f;

    /// <summary>How far ahead traffic that outran a slow player is taken away (hidden by the fog by then).</summary>
    public const float TrafficRemovalAhead = 320f;

    /// <summary>How far behind the player car segments are taken away (they go once it is this far into the next one).</summary>
    public const float RoadRemovalBehind = 40f;

    /// <summary>Where the player car starts: third lane, inside the first segment's extension trigger.</summary>
    public static Vector3 StartPosition(float rideHeight) => new(LaneX(2), rideHeight, 3f);

    /// <summary>Lays the road a level starts with: a plain segment behind the start and the first extending one from z 0.</summary>
    public static SceneObject LayRoad(Engine engine, RoadPalette palette, RoadStyle style = RoadStyle.Country)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(palette);
        var behind = RoadSegmentTemplate.CreatePlain(engine, palette, style).Build();
        behind.Transform.Position = new Vector3(0f, 0f, -SegmentLength);
        engine.Spawn(behind);
        return engine.Spawn(RoadSegmentTemplate.Create(engine, palette, style).Build());
    }

    /// <summary>
    /// Adds the road removal trigger, the traffic removal triggers and the traffic spawner as children of the player car's
    /// root (the object with its rigid body), which rides at <paramref name="rideHeight"/> above the road. Returns the spawner.
    /// </summary>
    public static SpawnTraffic AttachToPlayerCar(SceneObject car, List<Template> trafficCars, float rideHeight)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(trafficCars);
        // Each volume reaches from below the markers (under the road) to above the tallest lorry, and wide enough to
        // cover the road wherever the car is steered.
        AddVolume(car, "RoadRemovalTrigger", -RoadRemovalBehind, rideHeight).AddComponent(new DestroyMap());
        AddVolume(car, "TrafficRemovalTrigger", -TrafficRemovalBehind, rideHeight).AddComponent(new DestroyTrafficCars());
        AddVolume(car, "TrafficRemovalTriggerAhead", TrafficRemovalAhead, rideHeight).AddComponent(new DestroyTrafficCars());
        var spawner = AddVolume(car, "TrafficSpawner", SpawnerAhead, rideHeight);
        return spawner.AddComponent(new SpawnTraffic
        {
            TrafficCars = trafficCars,
            FourLine = LaneCount >= 4,
            FirstLaneX = LaneX(0),
            SecondLaneX = LaneX(1),
            ThirdLaneX = LaneX(2),
            FourthLaneX = LaneX(3),
        });
    }

    static SceneObject AddVolume(SceneObject car, string name, float z, float rideHeight)
    {
        var o = car.AddChild(name);
        // The object itself sits on the road surface, so a spawner's batch lands at road height.
        o.Transform.LocalPosition = new Vector3(0f, -rideHeight, z);
        float bottom = MarkerDepth - 1f, top = 5f;
        o.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(2f * (RightRailX - LeftRailX), top - bottom, 2f),
            Center = new Vector3(0f, (top + bottom) / 2f, 0f),
        });
        return o;
    }
}
