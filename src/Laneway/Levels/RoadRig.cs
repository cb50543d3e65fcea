using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using static Laneway.Road.RoadLayout;
using Laneway.Road;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.Levels;

/// <summary>
/// Wires the endless road and the traffic into a level: the first segments, and the trailing removal triggers and the
/// traffic spawner that ride along with the player car.
/// </summary>
public static class RoadRig
{
    /// <summary>
    /// How far ahead of the player car the spawner rides; a batch lands up to 50 units beyond it, still on laid road.
    /// From the start position the spawner meets the first segment's last traffic marker at once, so traffic comes early.
    /// </summary>
    public const float SpawnerAhead = 125f;

    /// <summary>How far behind the player car traffic is taken away.</summary>
    public const float TrafficRemovalBehind = 25f;

    /// <summary>How far ahead traffic that outran a slow player is taken away (hidden by the fog by then).</summary>
    public const float TrafficRemovalAhead = 320f;

    /// <summary>How far behind the player car segments are taken away (they go once it is this far into the next one).</summary>
    public const float RoadRemovalBehind = 40f;

    /// <summary>
    /// The least road laid ahead of the eye: the next segment is laid as the car enters the one before it, a segment's length
    /// ahead. The fog hides everything by then, so road and roadside laid out there fade in instead of popping up.
    /// </summary>
    public const float LaidAhead = SegmentLength - 4f;

    /// <summary>Where the player car starts: third lane, inside the first segment's extension trigger.</summary>
    public static Vector3 StartPosition(float rideHeight) => new(LaneX(2), rideHeight, 3f);

    /// <summary>Lays the road a level starts with: a plain segment behind the start and the first extending one from z 0.</summary>
    public static SceneObject LayRoad(Engine engine, RoadPalette palette, RoadStyle style = RoadStyle.Country)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(palette);
        engine.Environment.WorldEdge = LaidAhead;
        var behind = RoadSegmentTemplate.CreatePlain(engine, palette, style).Build();
        behind.Transform.Position = new Vector3(0f, 0f, -SegmentLength);
        engine.Spawn(behind);
        return engine.Spawn(RoadSegmentTemplate.Create(engine, palette, style).Build());
    }

    /// <summary>A player car template whose every instance carries the road and traffic volumes (see <see cref="AttachToPlayerCar"/>).</summary>
    public static Template WrapPlayerCar(Template car, List<Template> trafficCars, float rideHeight)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(trafficCars);
        return new Template(car.Name, () =>
        {
            var root = car.Build();
            AttachToPlayerCar(root, trafficCars, rideHeight);
            return root;
        });
    }

    /// <summary>
    /// Gives the player car's root (the object with its rigid body, riding <paramref name="rideHeight"/> above the road) its
    /// road removal trigger, its traffic removal triggers behind and far ahead, and the traffic spawner ahead. Children named
    /// "RoadRemovalTrigger" or "TrafficRemovalTrigger" that the car already has are used, widened where needed to span the
    /// whole road; missing ones are made. Returns the spawner.
    /// </summary>
    public static SpawnTraffic AttachToPlayerCar(SceneObject car, List<Template> trafficCars, float rideHeight)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(trafficCars);
        Ensure(car, "RoadRemovalTrigger", -RoadRemovalBehind, rideHeight).AddComponent(new DestroyMap());
        Ensure(car, "TrafficRemovalTrigger", -TrafficRemovalBehind, rideHeight).AddComponent(new DestroyTrafficCars());
        AddVolume(car, "TrafficRemovalTriggerAhead", TrafficRemovalAhead, rideHeight).AddComponent(new DestroyTrafficCars());
        var spawner = AddVolume(car, GameTags.TrafficSpawner, SpawnerAhead, rideHeight, GameTags.TrafficSpawner);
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

    /// <summary>Width that covers the road from rail to rail wherever between the rails the car is.</summary>
    const float ReachWidth = 2f * (RightRailX - LeftRailX);

    static SceneObject Ensure(SceneObject car, string name, float z, float rideHeight)
    {
        var existing = car.FindChild(name);
        if (existing == null) return AddVolume(car, name, z, rideHeight);
        var box = existing.GetComponent<BoxCollider>();
        if (box == null)
            existing.AddComponent(Reach(rideHeight));
        else if (box.Size.X < ReachWidth)
            box.Size = new Vector3(ReachWidth, box.Size.Y, box.Size.Z);
        return existing;
    }

    static SceneObject AddVolume(SceneObject car, string name, float z, float rideHeight, string tag = "")
    {
        var o = car.AddChild(name, tag);
        // The object itself sits on the road surface, so a spawner's batch lands at road height.
        o.Transform.LocalPosition = new Vector3(0f, -rideHeight, z);
        o.AddComponent(Reach(0f));
        return o;
    }

    // From below the markers (under the road) to above the tallest lorry, and rail to rail wherever the car is steered.
    static BoxCollider Reach(float lift)
    {
        float bottom = MarkerDepth - 1f - lift, top = 5f - lift;
        return new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(ReachWidth, top - bottom, 2f),
            Center = new Vector3(0f, (top + bottom) / 2f, 0f),
        };
    }
}
