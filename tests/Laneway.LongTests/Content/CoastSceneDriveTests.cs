using System.Text.Json;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Levels;
using Laneway.Scenes;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.Tests.Content;

/// <summary>Each scene of the coast road driven for four minutes by the autopilot: the road stays bounded and only the coast's traffic drives on it.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class CoastSceneDriveTests : IDisposable
{
    // Four minutes of play at the fixed step: long enough for the road to be laid and taken away many times over.
    const int Steps = 12_000;

    readonly HeadlessGame game = new("level2");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    public void EveryScene_LoadsAndDrives_WithTheRoadBoundedAndItsOwnTraffic(int scene, int seed)
    {
        var host = game.Launch("--seed", seed.ToString());
        var engine = host.Engine;
        host.Load(scene);
        Assert.NotNull(Autopilot.Attach(engine));
        var stats = new RunStats();
        var coast = LevelList.All[1].Traffic.Select(t => t.Name).ToHashSet();
        var countryOnly = LevelList.All[0].Traffic.Select(t => t.Name).Except(coast).ToHashSet();
        var seen = new HashSet<string>();
        for (int i = 0; i < Steps; i++)
        {
            host.Step();
            stats.Sample(engine);
            if (i % 50 == 0)
                foreach (var root in engine.Roots)
                    if (root.Tag == GameTags.TrafficCar) seen.Add(root.Name);
        }
        var report = JsonDocument.Parse(RunReport.Build(engine, host.StepIndex, stats)).RootElement;
        host.Quit();

        Assert.Equal(scene, engine.ActiveScene);
        Assert.InRange(report.GetProperty("roadSegments").GetInt32(), 2, 4);
        Assert.InRange(report.GetProperty("maxRoadSegments").GetInt32(), 2, 4);
        Assert.InRange(report.GetProperty("maxTrafficCars").GetInt32(), 1, 12);
        Assert.True(report.GetProperty("shareAbove30").GetDouble() > 0.4, report.ToString());
        // Its road is the coast's, and only the coast's traffic drives on it, the holiday vehicles among it.
        Assert.Contains(engine.Roots, r => r.Name == "RoadSegment" && r.FindChild("Sea") != null);
        Assert.Subset(coast, seen);
        Assert.Empty(seen.Intersect(countryOnly));
        Assert.Contains(CoastTrafficCars.Camper.Name, seen);
    }
}
