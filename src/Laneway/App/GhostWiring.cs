using Laneway.Platform.Hosting;
using Laneway.Progress;
using Laneway.Replays;

namespace Laneway.App;

/// <summary>
/// The daily road's ghost: when a level starts as the daily road, the day has a best whose replay is kept and the player
/// has not turned the ghost off, that run is built in a world of its own as the level starts (as its own run was) and
/// drives beside the player.
/// </summary>
public static class GhostWiring
{
    public static void Add(Engine engine, string dataDirectory, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(errors);
        GhostRun? starting = null;
        long startSteps = 0;
        engine.SceneLoading += scene =>
        {
            starting = null;
            if (RecordsHolder.Of(engine) is not { Chosen: { } daily } holder || !GhostCar.Enabled(engine.Preferences)) return;
            if (scene != Levels.SceneBlocks.FirstSceneOf(daily.Level) || !holder.Book.Daily.TryGetValue(daily.Day, out var best)) return;
            if (ReplayLibrary.KeptBest(dataDirectory, best.Id) is not { } path) return;
            starting = GhostRun.Start(path, (prefs, records, header) => ReplayWiring.CreateWorld(null, dataDirectory, prefs, records, header), out string? problem);
            startSteps = engine.Clock.FixedStepCount;
            if (starting != null) engine.Log.Write($"ghost: the day's best {best.Id} drives beside the run");
            if (problem == null) return;
            errors.WriteLine(problem);
            engine.Log.Write(problem);
        };
        engine.SceneLoaded += _ =>
        {
            if (starting != null) GhostCar.Spawn(engine, starting, startSteps);
            starting = null;
        };
    }
}
