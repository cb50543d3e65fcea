using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Cars;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Scenes;

/// <summary>
/// The first car parked on the first level's road by day, seen from its cockpit, with traffic parked behind it (none with
/// --no-traffic): nothing behind is in the windscreen's view, so only the mirrors show the difference.
/// </summary>
public static class MirrorCheckScene
{
    /// <summary>The scene's number.</summary>
    public const int Number = 98;

    /// <summary>Where the parked traffic stands, relative to the car: straight behind and in the lanes either side.</summary>
    public static readonly Vector3[] Behind = { new(0f, 0f, -10f), new(-RoadLayout.LaneWidth, 0f, -8f), new(RoadLayout.LaneWidth, 0f, -8f) };

    /// <summary>Adds the scene to a world's registry.</summary>
    public static void Register(Engine engine, SceneSettings settings) => engine.Scenes.Register(Number, "Mirror check", e => Build(e, settings));

    static void Build(Engine engine, SceneSettings settings)
    {
        var level = LevelList.All[0];
        level.Lights[0].Sky.ApplyTo(engine.Environment);
        var palette = level.Palette();
        RoadRig.LayRoad(engine, palette, level.Road);

        var car = PlayerCarBuilder.Build(PlayerCars.ByIndex(0));
        var at = RoadRig.StartPosition(0f) with { Z = 20f };
        car.Transform.Position = at;
        engine.Spawn(car);
        // As the level's cockpit view draws it: the cockpit without the body.
        car.FindChild("Body")?.SetShown(false);
        if (!settings.Traffic) return;
        for (int i = 0; i < Behind.Length; i++)
        {
            var parked = engine.Spawn(TrafficCarBuilder.BuildModel(TrafficCars.All[i % TrafficCars.All.Count], palette.Paint[i % palette.Paint.Length], palette));
            parked.Transform.Position = at + Behind[i];
        }
    }
}
