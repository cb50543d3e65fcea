using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Cameras;
using Laneway.Cars;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Run;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.Scenes;

/// <summary>
/// The free drives, scenes 3 and 8 (the number each level's block leaves free): the wheel-physics car on a level's road by
/// day, with its traffic, seen from a chase camera. No scoring, no HUD buttons: the axes and the space key drive.
/// </summary>
public static class FreeDriveScene
{
    /// <summary>Where in a level's block of scene numbers its free drive sits.</summary>
    public const int BlockOffset = 2;

    /// <summary>The free drive of each of the first two levels.</summary>
    public static readonly int[] Numbers = { SceneBlocks.FirstSceneOf(1) + BlockOffset, SceneBlocks.FirstSceneOf(2) + BlockOffset };

    /// <summary>The level a free drive uses: level n's own, else the first level's while there is no level n.</summary>
    public static LevelDesign LevelOf(int index) => LevelList.All[index < LevelList.All.Count ? index : 0];

    /// <summary>Registers both free drives.</summary>
    public static void Register(Engine engine, SceneSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        for (int i = 0; i < Numbers.Length; i++)
        {
            var level = LevelOf(i);
            engine.Scenes.Register(Numbers[i], $"{(i == 0 ? "Level 1" : "Level 2")}, free drive", e => Build(e, settings, level));
        }
    }

    static readonly Material BarrierPaint = new("TailBarrier", new Rgba(214, 40, 36));

    /// <summary>How far behind the furthest point the car reached the tail barrier stands (the road reaches about 38 back).</summary>
    public const float TailGap = 30f;

    // The road's volumes ride on a kinematic follower, not on the car: the car may turn round, the road only grows ahead.
    static void SpawnFollower(Engine engine, SceneObject car, List<Template> traffic)
    {
        var start = car.Transform.Position;
        float width = RoadLayout.RightRailX - RoadLayout.LeftRailX;
        var barrier = new SceneObject("TailBarrier");
        barrier.Transform.Position = new Vector3((RoadLayout.LeftRailX + RoadLayout.RightRailX) / 2f, 0f, start.Z - TailGap);
        barrier.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        barrier.AddComponent(new BoxCollider { Size = new Vector3(width, 3f, 0.5f), Center = new Vector3(0f, 1.5f, 0f) });
        var look = barrier.AddChild("Wall");
        look.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        look.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(width, 1.2f, 0.5f)), Material = BarrierPaint });
        engine.Spawn(barrier);

        var rig = new SceneObject("RoadFollower");
        rig.Transform.Position = start with { Y = 0f };
        rig.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        RoadRig.AttachToPlayerCar(rig, traffic, 0f);
        rig.AddComponent(new RoadFollower { Target = car.Transform, TailBarrier = barrier.Transform, TailGap = TailGap });
        engine.Spawn(rig);
    }

    public static void Build(Engine engine, SceneSettings settings, LevelDesign level)
    {
        var light = level.Lights[0];
        light.Sky.ApplyTo(engine.Environment);
        var palette = level.Palette();
        WheelRoad.LayRoad(engine, palette, level.Road);

        var design = PlayerCars.ByIndex(0);
        var car = WheelCarBuilder.Build(design);
        // A hand's breadth up, so the springs take the weight in the first steps instead of starting compressed.
        car.Transform.Position = RoadRig.StartPosition(0.05f);
        var traffic = settings.Traffic ? TrafficCarBuilder.Create(engine, palette, level.Traffic) : new List<Template>();
        engine.Spawn(car);
        SpawnFollower(engine, car, traffic);
        engine.Spawn(FreeDriveHud.Build(car.GetComponent<RigidBody>()!));

        var chase = new SceneObject(ViewCameras.ChaseCameraName, GameTags.MainCamera);
        chase.AddComponent(new CameraView { FieldOfView = 62f, Near = 0.1f, Far = 900f, Priority = 10 });
        chase.AddComponent(new FollowCamera { Target = car.Transform });
        chase.AddComponent(new SpeedFieldOfView { Widening = 0f });
        engine.Spawn(chase);
    }
}
