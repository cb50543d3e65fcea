using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Levels;
using Laneway.Menus;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;
using Laneway.Sounds;
using Laneway.Traffic;

namespace Laneway.Scenes;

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
        // The car's shared driving values are left by whatever ran before (a run left mid-turn, a ghost's world beside this
        // one): a run and its replay start from rest, or the replay parts from its run at its first checkpoint.
        CarControl.StartAtRest();
        Global.LetGo();
        DashboardArrowControl.StartAtRest();
        // The daily road's traffic is the day's for every player: the seed is set before anything of the level draws from it.
        int levelNumber = LevelNumber(level);
        var daily = RecordsHolder.Of(engine)?.TakeDaily(levelNumber, light.Time == TimeOfDay.Day);
        if (daily is { } road) engine.Random.Reseed(road.Seed);
        (sky ?? light.Sky).ApplyTo(engine.Environment);
        var palette = level.Palette();
        RoadRig.LayRoad(engine, palette, level.Road);

        // The chosen car comes in when the spawner starts (before the HUD's starts, which read what the car publishes);
        // by then the HUD exists, whose tagged widgets the car looks up when it is created.
        var hud = Hud.Build();
        if (light.HeadlightShare > 0f) HeadlightsAfterDark.Attach(hud);
        LevelFlow.Wire(engine, hud, level, light);
        // A continued run takes the traffic in its lane off through the traffic's own count.
        if (hud.FindChild(Hud.EndMenuName)?.GetComponent<VornaADS>() is { } ads) ads.RemoveTrafficCar = SpawnTraffic.RemoveCar;
        if (hud.GetComponent<RunStatistics>() is { } statistics)
        {
            statistics.Level = levelNumber;
            statistics.Time = light.Time.ToString();
            statistics.Scene = engine.ActiveScene;
            statistics.Daily = daily;
        }
        var traffic = settings.Traffic ? TrafficCarBuilder.Create(engine, palette, level.Traffic) : new List<Template>();
        LevelCarRig.Spawn(engine, light, traffic, RideHeight);
        engine.Spawn(hud);
        MusicBuilder.Spawn(engine, MusicBuilder.Driving);
        AdCurtainBuilder.Build(engine);
    }

    /// <summary>A level's number, 1 for the first in the list.</summary>
    public static int LevelNumber(LevelDesign level)
    {
        for (int i = 0; i < LevelList.All.Count; i++)
            if (ReferenceEquals(LevelList.All[i], level)) return i + 1;
        return 0;
    }
}
