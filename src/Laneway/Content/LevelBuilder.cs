using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Content;

/// <summary>Builds a level's scene at a time of day: the endless road with its traffic, the HUD, the player car and the advert curtain.</summary>
public static class LevelBuilder
{
    /// <summary>The player car's root rides on the road surface; its collider sits above the ground clearance.</summary>
    public const float RideHeight = 0f;

    public static void Build(Engine engine, SceneSettings settings, LevelDesign level, LightDesign light, SkyDesign? sky = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(light);
        (sky ?? light.Sky).ApplyTo(engine.Environment);
        var palette = level.Palette();
        RoadRig.LayRoad(engine, palette, level.Road);

        // The HUD goes first: the car looks its tagged widgets up when it is created.
        engine.Spawn(Hud.Build());

        // Car 0 until the garage chooses one.
        var design = PlayerCars.ByIndex(0);
        var car = PlayerCarBuilder.Build(design);
        car.Transform.Position = RoadRig.StartPosition(RideHeight);
        PlayerCarBuilder.SetHeadlights(car, design, light.HeadlightShare);
        var traffic = settings.Traffic ? TrafficCarBuilder.Create(engine, palette, level.Traffic) : new List<Template>();
        RoadRig.AttachToPlayerCar(car, traffic, RideHeight);
        engine.Spawn(car);
        AdCurtainBuilder.Build(engine);
    }
}
