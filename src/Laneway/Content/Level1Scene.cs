using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Content;

/// <summary>Level 1: the endless road through open country, with traffic, at a time of day.</summary>
public static class Level1Scene
{
    /// <summary>The player car's root rides on the road surface; its collider sits above the ground clearance.</summary>
    public const float RideHeight = 0f;

    public static void Build(Engine engine, LevelSettings settings, TimeOfDay time)
    {
        Skies.Apply(engine.Environment, time);
        var palette = new RoadPalette();
        RoadRig.LayRoad(engine, palette);

        // The HUD goes first: the car looks its tagged widgets up when it is created.
        engine.Spawn(Hud.Build());

        var car = PlayerCarTemplate.Build();
        car.Transform.Position = RoadRig.StartPosition(RideHeight);
        PlayerCarTemplate.SetHeadlights(car, time);
        var traffic = settings.Traffic ? TrafficCarTemplates.Create(engine, palette) : new List<Template>();
        RoadRig.AttachToPlayerCar(car, traffic, RideHeight);
        engine.Spawn(car);
        AdCurtainBuilder.Build(engine);
    }
}
