using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using static Laneway.Road.RoadLayout;
using Laneway.Road;
using Laneway.Shared;

namespace Laneway.Levels;

/// <summary>
/// Builds road segment templates: a one-way road of <see cref="RoadLayout.LaneCount"/> lanes along +z from the segment's origin,
/// guard rails, lane paint, roadside scenery drawn from the seeded random, "BrakePoint" volumes, traffic markers,
/// the extension trigger at its start (laying the next segment at its far end, once) and the "SpawnCheck" collider on its root.
/// The road has no ground collider: cars ride at a fixed height with gravity off, so nothing slides over segment seams.
/// </summary>
public static class RoadSegmentTemplate
{
    /// <summary>A segment template that lays another of itself when the player car enters its start.</summary>
    public static Template Create(Engine engine, RoadPalette palette, RoadStyle style = RoadStyle.Country)
        => CreatePool(engine, palette, style, extra: null).Template!;

    /// <summary>
    /// The pool of an endless road's segments: its template builds a segment that lays the next one from the pool when the
    /// player car enters its start and goes back to the pool when it is taken away. <paramref name="extra"/> adds trailing
    /// parts to every segment (a solid surface). A few spare segments and roadside parts are made now, from a random of their
    /// own, so the road laid while driving reuses them instead of allocating.
    /// </summary>
    public static RoadSegmentPool CreatePool(Engine engine, RoadPalette palette, RoadStyle style, Action<SceneObject>? extra)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(palette);
        var pool = new RoadSegmentPool((root, kit) => AddRoadside(root, palette, engine.Random, style, kit));
        Template? self = null;
        self = new Template($"RoadSegment_{style}", () => BuildPooled(engine.Random, palette, style, self!, pool, extra));
        pool.Template = self;
        Stock(pool, palette, style, extra);
        // Bodies for the static colliders of the segments in sight at once (ten at most each), made now rather than mid-drive.
        engine.Physics.ReserveStaticBodies(SpareSegments * 10 + 30);
        return pool;
    }

    /// <summary>A segment that extends nothing, for road placed behind the start.</summary>
    public static Template CreatePlain(Engine engine, RoadPalette palette, RoadStyle style = RoadStyle.Country)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(palette);
        return new Template($"RoadSegmentPlain_{style}", () => Build(engine.Random, palette, style, null));
    }

    /// <summary>Builds one segment's tree; with a next template it carries the extension trigger.</summary>
    public static SceneObject Build(GameRandom random, RoadPalette palette, RoadStyle style, Template? next)
    {
        var root = Begin(palette);
        AddRoadside(root, palette, random, style, new SegmentKit());
        AddMarkers(root, null);
        if (next != null) AddExtension(root, next, null, null);
        return root;
    }

    // Built in the order of a plain segment, marking which children are fixed, which are roadside and which trail it.
    static SceneObject BuildPooled(GameRandom random, RoadPalette palette, RoadStyle style, Template next, RoadSegmentPool pool, Action<SceneObject>? extra)
    {
        var root = Begin(palette);
        // Room for the busiest roadside, so a reused segment never grows its list of children.
        root.ReserveChildren(256);
        var parts = root.AddComponent(new RoadSegmentParts { Pool = pool });
        parts.EndFixed();
        AddRoadside(root, palette, random, style, pool.Kit);
        AddMarkers(root, parts);
        AddExtension(root, next, pool, parts);
        if (extra != null)
        {
            int before = root.Children.Count;
            extra(root);
            for (int i = before; i < root.Children.Count; i++) parts.AddTail(root.Children[i]);
        }
        return root;
    }

    // Spare segments and parts, drawn from a random of their own so the seeded one is left as it was.
    const int SpareSegments = 2;
    const int SpareRoadsides = 12;

    static void Stock(RoadSegmentPool pool, RoadPalette palette, RoadStyle style, Action<SceneObject>? extra)
    {
        var own = new GameRandom(1);
        for (int i = 0; i < SpareSegments; i++)
        {
            var spare = BuildPooled(own, palette, style, pool.Template!, pool, extra);
            pool.Release(spare.GetComponent<RoadSegmentParts>()!);
        }
        for (int i = 0; i < SpareRoadsides; i++)
        {
            var scrap = new SceneObject("RoadSegment");
            AddRoadside(scrap, palette, own, style, new SegmentKit());
            for (int k = scrap.Children.Count - 1; k >= 0; k--) pool.Kit.Keep(scrap.Children[k]);
        }
    }

    static SceneObject Begin(RoadPalette palette)
    {
        var root = new SceneObject("RoadSegment", GameTags.SpawnCheck);
        // At the far end and below the road: the trailing removal trigger meets it once the car is well into the next segment.
        root.AddComponent(new BoxCollider { Size = new Vector3(RoadWidth, 1f, 1f), Center = new Vector3(CentreX, MarkerDepth, SegmentLength - 1f) });
        AddFixedMeshes(root, palette);
        AddRail(root, "GuardRail_L", LeftRailX);
        AddRail(root, "GuardRail_R", RightRailX);
        return root;
    }

    // The part drawn from the seeded random: scenery of the road's style, then the lanes that slow down.
    static void AddRoadside(SceneObject root, RoadPalette palette, GameRandom random, RoadStyle style, SegmentKit kit)
    {
        if (style == RoadStyle.Town) AddBuildings(root, palette, random, kit);
        else if (style == RoadStyle.Coast) CoastRoadside.Add(root, palette, random, kit);
        else CountryRoadside.Add(root, palette, random, kit);
        AddBrakePoints(root, random, kit);
    }

    static void AddMarkers(SceneObject root, RoadSegmentParts? parts)
    {
        // A chance for a batch every third of a segment; the live count decides whether one comes.
        parts?.AddTail(AddTrafficMarker(root, 0.5f));
        parts?.AddTail(AddTrafficMarker(root, SegmentLength / 3f));
        parts?.AddTail(AddTrafficMarker(root, SegmentLength * 2f / 3f));
    }

    // The fixed parts come baked: one child per material, all sharing the meshes every other segment draws.
    static void AddFixedMeshes(SceneObject root, RoadPalette palette)
    {
        var meshes = RoadSegmentMeshes.Shared;
        RoadMeshes.Draw(root, "Ground", meshes.Ground, palette.Grass, Vector3.Zero);
        RoadMeshes.Draw(root, "Asphalt", meshes.Asphalt, palette.Asphalt, Vector3.Zero);
        RoadMeshes.Draw(root, "Shoulders", meshes.Shoulders, palette.Shoulder, Vector3.Zero);
        RoadMeshes.Draw(root, "LinePaint", meshes.Paint, palette.LinePaint, Vector3.Zero);
        RoadMeshes.Draw(root, "RailBeams", meshes.RailBeams, palette.RailSteel, Vector3.Zero);
        RoadMeshes.Draw(root, "RailPosts", meshes.RailPosts, palette.RailPost, Vector3.Zero);
        RoadMeshes.Draw(root, "LampPosts", meshes.LampPosts, palette.LampPost, Vector3.Zero);
        RoadMeshes.Draw(root, "LampHeads", meshes.LampHeads, palette.LampGlow, Vector3.Zero);
    }

    static void AddRail(SceneObject root, string name, float x)
    {
        var rail = root.AddChild(name);
        rail.Transform.LocalPosition = new Vector3(x, 0f, SegmentLength / 2f);
        // Taller and thicker than it looks, so no car gets over or through it.
        rail.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 4f, SegmentLength), Center = new Vector3(0f, 1f, 0f) });
    }

    static void AddBuildings(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit)
    {
        var block = RoadMeshes.Box(Vector3.One);
        var strip = RoadMeshes.Box(Vector3.One);
        for (int side = 0; side < 2; side++)
        {
            float z = random.Range(0f, 10f);
            while (z < SegmentLength - 10f)
            {
                float depth = random.Range(12f, 28f);
                float width = random.Range(10f, 20f);
                float height = random.Range(8f, 40f);
                float off = random.Range(12f, 24f) + width / 2f;
                float x = side == 0 ? LeftRailX - off : RightRailX + off;
                var building = kit.Child(root, "Building");
                building.Transform.LocalPosition = new Vector3(x, 0f, z + depth / 2f);
                var look = palette.Buildings[random.Range(0, palette.Buildings.Length)];
                kit.Draw(building, "Block", block, look, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth));
                // Lit window bands on the face toward the road.
                float face = (side == 0 ? 1f : -1f) * (width / 2f + 0.05f);
                for (float y = 3f; y < height - 1f; y += 4f)
                    kit.Draw(building, "Windows", strip, palette.Windows, new Vector3(face, y, 0f), new Vector3(0.1f, 1.2f, depth * 0.8f));
                z += depth + random.Range(4f, 14f);
            }
        }
    }

    static void AddBrakePoints(SceneObject root, GameRandom random, SegmentKit kit)
    {
        // Now and then a lane slows down, so the traffic bunches and needs passing.
        int count = random.Range(0, 3);
        for (int i = 0; i < count; i++)
        {
            var point = kit.TriggerBox(root, GameTags.BrakePoint, GameTags.BrakePoint, new Vector3(LaneWidth - 0.6f, 3f, 16f));
            point.Transform.LocalPosition = new Vector3(LaneX(random.Range(0, LaneCount)), 1f, random.Range(20f, SegmentLength - 20f));
        }
    }

    static SceneObject AddTrafficMarker(SceneObject root, float z)
    {
        var marker = root.AddChild("TrafficMarker", GameTags.SpawnCheckTraffic);
        marker.Transform.LocalPosition = new Vector3(CentreX, MarkerDepth, z);
        marker.AddComponent(new BoxCollider { Size = new Vector3(RoadWidth, 1f, 1f) });
        // One batch chance per marker: the spawner passing it again (a car held back jitters) brings no second batch.
        marker.AddComponent(new OneShotTrigger { By = GameTags.TrafficSpawner });
        return marker;
    }

    static void AddExtension(SceneObject root, Template next, RoadSegmentPool? pool, RoadSegmentParts? parts)
    {
        var point = root.AddChild("NextSegmentPoint");
        point.Transform.LocalPosition = new Vector3(0f, 0f, SegmentLength);
        var trigger = root.AddChild("RoadExtension");
        trigger.Transform.LocalPosition = new Vector3(CentreX, 1.5f, 2f);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(RightRailX - LeftRailX, 6f, 4f) });
        trigger.AddComponent(new GenerateMap { Points = point.Transform, SegmentTemplate = next, Pool = pool });
        // Each segment extends the road once: a second entry would lay a copy, whose own trigger would lay copies in turn.
        trigger.AddComponent(new OneShotTrigger { By = GameTags.MainCar });
        parts?.AddTail(point);
        parts?.AddTail(trigger);
    }
}
