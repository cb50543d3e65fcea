using Laneway.App;
using Laneway.Driving;
using Laneway.Platform.Hosting;
using Laneway.Progress;
using Laneway.Replays;
using Laneway.Scenes;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

/// <summary>
/// The daily road's ghost starts from the world it is built beside: whatever the car's shared driving values hold
/// then (a run left mid-turn with a button down), on either side, it plays the run it recorded past its first checkpoints.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class GhostStartTests : IDisposable
{
    const int RecordedFrames = 160, GhostSteps = 150;

    readonly string dir = Directory.CreateTempSubdirectory("laneway-ghost-start-").FullName;

    public void Dispose()
    {
        SharedValues.ResetAll();
        Directory.Delete(dir, recursive: true);
    }

    // What a run left mid-turn leaves behind: moving, the wheel hard over, left and gas held, the revs up.
    static void LeaveARunMidTurn()
    {
        CarControl.Speed = 42f;
        CarControl.CurrentSpeed = 42;
        CarControl._Gear = 3;
        CarControl.Steering = -500f;
        CarControl.SteeringTS = -0.5f;
        Global.ButtonLeft = true;
        Global.ButtonGaz = true;
        DashboardArrowControl._tempTachometerArrow = 0.8f;
    }

    // A level 1 run under the autopilot, recorded as the window records one.
    string Record()
    {
        var options = GameOptions.Parse(["--seed", "5", "--autopilot", "--no-ads"]);
        var engine = GameBootstrap.CreateEngine(options, dir, TextWriter.Null);
        ReplayWiring.Add(engine, options, dir);
        var host = new HeadlessHost(engine, rethrowFaults: true);
        host.Load(GameScenes.Level1DayA);
        Autopilot.Attach(engine);
        host.Step(RecordedFrames);
        host.Quit();
        engine.Log.Dispose();
        return ReplayLibrary.LastPath(dir);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_ghost_plays_its_run_whatever_the_driving_values_were_as_either_run_started(bool leftWhenRecorded, bool leftWhenPlayed)
    {
        SharedValues.ResetAll();
        if (leftWhenRecorded) LeaveARunMidTurn();
        string path = Record();

        SharedValues.ResetAll();
        if (leftWhenPlayed) LeaveARunMidTurn();
        var ghost = GhostRun.Start(path, (p, r, h) => ReplayWiring.CreateWorld(null, dir, p, r, h), out string? problem);
        Assert.True(ghost != null, problem);
        ghost.StepTo(GhostSteps);

        Assert.False(ghost.Parted, $"the ghost parted from its run after {ghost.Steps} steps");
        Assert.True(ghost.Playing);
        Assert.Equal(GhostSteps, ghost.Steps);
        ghost.World.Log.Dispose();
    }
}
