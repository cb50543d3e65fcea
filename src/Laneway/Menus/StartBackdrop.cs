using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Menus;

/// <summary>
/// The 3D view behind the start screen, seen from the verge: the chosen level's road under its sky at the chosen time of
/// day, with its traffic passing. A new level choice lays that level's road and traffic; a new time only changes the light.
/// </summary>
public static class StartBackdrop
{
    public const string RootName = "MenuBackdrop", SceneryName = "MenuScenery", TrafficName = "MenuTraffic";

    /// <summary>Cars on the menu's road: three a lane, so some are always near, at about a level's count.</summary>
    public const int TrafficCount = 12;

    const int Segments = 3;

    public static MenuBackdrop Build(Engine engine, SelectMap map)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(map);
        var camera = new SceneObject("StartCamera");
        camera.Transform.Position = new Vector3(RoadLayout.RightRailX + 3f, 2.4f, -4f);
        camera.Transform.EulerAngles = new Vector3(6f, -18f, 0f);
        camera.AddComponent(new CameraView { FieldOfView = 55f, Far = 700f });
        engine.Spawn(camera);

        // The menu's own draws, so choosing a level here does not move the game's seeded sequence (the scene a choice picks).
        var random = new GameRandom(engine.Random.Seed ^ 0x5eed);
        var root = new SceneObject(RootName);
        SceneObject? scenery = null;
        int level = -1;
        var backdrop = root.AddComponent(new MenuBackdrop { map = map });
        backdrop.Show = (l, t) =>
        {
            var design = LevelList.All[Math.Clamp(l, 0, LevelList.All.Count - 1)];
            var lights = design.Lights;
            lights[Math.Clamp(t, 0, lights.Count - 1)].Sky.ApplyTo(engine.Environment);
            if (l == level && scenery != null) return;
            if (scenery != null) engine.Destroy(scenery);
            // The first road draws from the game's sequence as the start screen always has; later ones from the menu's own.
            scenery = engine.Spawn(Scenery(design, scenery == null ? engine.Random : random, random));
            level = l;
        };
        engine.Spawn(root);
        backdrop.Follow();
        return backdrop;
    }

    static SceneObject Scenery(LevelDesign level, GameRandom roadRandom, GameRandom trafficRandom)
    {
        var palette = level.Palette();
        var scenery = new SceneObject(SceneryName);
        for (int i = 0; i < Segments; i++)
        {
            var segment = RoadSegmentTemplate.Build(roadRandom, palette, level.Road, next: null);
            segment.Transform.Position = new Vector3(0f, 0f, (i - 1) * RoadLayout.SegmentLength);
            segment.SetParent(scenery, keepWorld: false);
        }
        Traffic(scenery, level, palette, trafficRandom);
        return scenery;
    }

    // Three cars a lane, spread along the loop; faster lanes on the left, as traffic keeps.
    static void Traffic(SceneObject scenery, LevelDesign level, RoadPalette palette, GameRandom random)
    {
        var holder = scenery.AddChild(TrafficName);
        var move = new MenuTraffic();
        var cars = new Transform[TrafficCount];
        var speeds = new float[TrafficCount];
        float loop = move.End - move.Start;
        // One pace a lane: cars of a lane keep their spacing for ever and never drive through each other.
        var pace = new float[RoadLayout.LaneCount];
        for (int lane = 0; lane < pace.Length; lane++) pace[lane] = 26f - 3f * lane + random.Range(-1.5f, 1.5f);
        for (int i = 0; i < TrafficCount; i++)
        {
            int lane = i % RoadLayout.LaneCount;
            var design = level.Traffic[random.Range(0, level.Traffic.Count)];
            var paint = palette.Paint[random.Range(0, palette.Paint.Length)];
            var car = TrafficCarBuilder.BuildModel(design, paint, palette, out var wheels);
            float z = move.Start + loop * (i / RoadLayout.LaneCount + random.Range(0.1f, 0.9f)) / (TrafficCount / RoadLayout.LaneCount);
            car.Transform.LocalPosition = new Vector3(RoadLayout.LaneX(lane), 0f, z);
            car.SetParent(holder, keepWorld: false);
            car.AddComponent(new TrafficWheels { Wheels = wheels.ToArray(), Radius = design.WheelRadius });
            cars[i] = car.Transform;
            speeds[i] = pace[lane];
        }
        move.Cars = cars;
        move.Speeds = speeds;
        holder.AddComponent(move);
    }
}
