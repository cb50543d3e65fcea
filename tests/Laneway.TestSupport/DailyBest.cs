using Laneway.App;
using Laneway.Levels;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Replays;

namespace Laneway.Tests.Support;

/// <summary>
/// A daily road run driven in a data folder as the window drives one (its recorder on, its bests' replays kept), by a
/// scripted input: the day's best that a later daily run has beside it as a ghost.
/// </summary>
public static class DailyBest
{
    /// <summary>A lane change, then a crash a little under ten seconds in.</summary>
    public const string Input = "gas:0-1800 left:200-230";

    /// <summary>Drives the day's road for <paramref name="frames"/> frames; returns the car's z after <paramref name="zAt"/> of them.</summary>
    public static float Drive(string dataDirectory, string day, int frames = 700, int zAt = 400)
    {
        SharedValues.ResetAll();
        var options = GameOptions.Parse(["--daily", "--utc-date", day, "--seed", "0", "--no-ads", "--input", Input]);
        var engine = GameBootstrap.CreateEngine(options, dataDirectory, TextWriter.Null);
        ReplayWiring.Add(engine, options, dataDirectory);
        var records = RecordsHolder.Of(engine)!;
        records.ChooseDaily(records.Today());
        var host = new HeadlessHost(engine, rethrowFaults: false);
        host.Load(SceneBlocks.FirstSceneOf(records.Today().Level));
        // As the window attaches a demonstration's driving: once the run's scene is built.
        var driver = new SceneObject("ScriptedDriver");
        driver.AddComponent(new ScriptedDriver { Holds = options.Input });
        engine.Spawn(driver);
        host.Step(zAt);
        float z = engine.FindWithTag(Shared.GameTags.MainCar)!.Transform.Position.Z;
        host.Step(frames - zAt);
        host.Quit();
        engine.Log.Dispose();
        SharedValues.ResetAll();
        return z;
    }
}
