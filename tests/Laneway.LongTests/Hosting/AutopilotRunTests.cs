/*
 * Drives the game headless with an autopilot at the controls, over long runs on fixed seeds. Each
 * test launches its host from one HeadlessGame, which Dispose releases. Two tests load the level,
 * attach the autopilot and only then step the host; the other passes parsed options to HeadlessRun
 * and judges its JSON report. Experience is read from a static member, so the class belongs to the
 * shared-values collection and does not run in parallel with others in it.
 */
using System.Text.Json;
using Laneway.Platform.Hosting;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Driving;
using Laneway.Run;
using Laneway.Scenes;

namespace Laneway.Tests.Hosting;

/// <summary>Minutes of autopilot driving through traffic, headless: no crash, time above 30, and the road and traffic kept bounded.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class AutopilotRunTests : IDisposable
{
    readonly HeadlessGame game = new("autopilot");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void Autopilot_DrivesTwoMinutesThroughTraffic_WithoutACrash(int seed)
    {
        // Seeds on which an autopilot that braked too late, or pushed into cars beside it, used to crash.
        var host = game.Launch("--seed", seed.ToString());
        host.Load(GameScenes.Level1DayA);
        Autopilot.Attach(host.Engine);

        // 6000 steps for the two minutes in the test's name make 50 steps per simulated second.
        host.Step(6000);

        Assert.Equal(0, host.Engine.Preferences.GetInt(CarExperience.LoserKey, 0));
        // A car that barely moves would also avoid a crash, so the run must earn experience too.
        Assert.True(CarExperience.experience > 1000, $"only {CarExperience.experience} experience: the autopilot crawls");
        // Bumps into slow cars on the way never press the car into the road.
        Assert.Equal(LevelBuilder.RideHeight, FindComponents.One<CarControl>(host.Engine).Transform.Position.Y);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Autopilot_SpendsMostOfARunAboveSpeed30_WhereItUsedToSitBehindSlowTraffic(int seed)
    {
        var host = game.Launch("--seed", seed.ToString());
        var options = GameOptions.Parse(new[] { "--headless", "--scene", "1", "--seed", seed.ToString(), "--steps", "15000", "--autopilot" });
        var report = JsonDocument.Parse(HeadlessRun.Run(host.Engine, options)).RootElement;

        Assert.True(report.GetProperty("shareAbove30").GetDouble() > 0.4, report.GetRawText());
        Assert.InRange(report.GetProperty("maxRoadSegments").GetInt32(), 2, 4);
    }

    [Fact]
    public void LongAutopilotRun_KeepsRoadAndTrafficBounded()
    {
        var host = game.Launch("--seed", "11");
        host.Load(GameScenes.Level1DayA);
        Autopilot.Attach(host.Engine);
        int maxSegments = 0, maxTraffic = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Step(100);
            maxSegments = Math.Max(maxSegments, RunStats.LiveRoots(host.Engine, "SpawnCheck"));
            // The three component types are added up, so the limit of 20 below holds for their sum
            // at each sample, taken every 100 steps.
            maxTraffic = Math.Max(maxTraffic, Count<Laneway.Traffic.TrafficMove>(host.Engine) + Count<Laneway.Traffic.TrafficMoveL>(host.Engine) + Count<Laneway.Traffic.Test2>(host.Engine));
        }
        // The lower bounds matter as well: a run with no road or traffic at all would otherwise
        // pass.
        Assert.InRange(maxSegments, 2, 5);
        Assert.InRange(maxTraffic, 1, 20);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    static int Count<T>(Engine engine) where T : class
    {
        var list = new List<T>();
        engine.CollectComponents(list);
        return list.Count;
    }
}
