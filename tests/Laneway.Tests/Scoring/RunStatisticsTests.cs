/*
 * Checks what RunStatistics records over a run, how SpeedSamples thins itself out, and how the
 * plot, report and summary card present the results. The constructor builds a small level and
 * takes one step, and Drive then sets the static speeds, moves the car and steps the rig. Crashes
 * come from calling CarExperience's contact handler, which shows the end menu; while that menu is
 * up the statistics stand still, and hiding it lets them run on.
 */
using System.Text.Json;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Scoring;

/// <summary>The run's statistics as a level keeps them: counted each step, the crash taken as it happens, nothing allocated per step.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class RunStatisticsTests : IDisposable
{
    readonly Rig rig = new();
    readonly RunStatistics stats;
    readonly SceneObject menu, car;
    readonly CarExperience experience;
    readonly Collider bus;

    public RunStatisticsTests()
    {
        SharedValues.ResetAll();
        // As the level's HUD holds them: the statistics on the root, the end-of-run menu below it.
        var hud = new SceneObject("Hud");
        stats = hud.AddComponent<RunStatistics>();
        menu = hud.AddChild("End menu", "EndLevel");
        menu.AddComponent(new ScoreMoneyControl { gameID = "7654321" });
        menu.AddChild("Score", "ScoreStringUI").AddComponent<TextLabel>();
        // The statistics count while this menu is hidden and pause while it is shown.
        stats.EndMenu = menu;
        rig.Spawn(hud);
        car = new SceneObject("PlayerCar", "MainCar");
        experience = car.AddComponent<CarExperience>();
        rig.Spawn(car);
        var traffic = new SceneObject("TrafficBus", "TrafficCar");
        bus = traffic.AddComponent<BoxCollider>();
        rig.Spawn(traffic);
        // The start, at a standstill: every test's driving comes after this one step.
        rig.Step();
    }

    /// <summary>
    /// The length of the one step taken in the constructor, which each expected time has to
    /// include.
    /// </summary>
    const float Start = 0.02f;

    public void Dispose() => SharedValues.ResetAll();

    /// <summary>
    /// Sets the speed by hand and moves the car separately, so speed and distance are independent
    /// here. CurrentSpeed loses its fraction: 64.5 becomes 64.
    /// </summary>
    void Drive(float speed, int steps, float unitsPerStep = 0f)
    {
        CarControl.Speed = speed;
        CarControl.CurrentSpeed = (int)speed;
        for (int i = 0; i < steps; i++)
        {
            car.Transform.Position += new System.Numerics.Vector3(0f, 0f, unitsPerStep);
            rig.Step();
        }
    }

    /// <summary>
    /// 100 steps are 2 seconds, and 100 moves of 0.5 give a distance of 50. Km comes from speed and
    /// time instead: 90 for 2 seconds is 90 * 2 / 3600 = 0.05. The samples come every half second
    /// at first, so 101 steps fill 4, and the third holds driven steps alone.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 0f)]
    [InlineData(50f, 2f, 0f)]
    [InlineData(90f, 2f, 2f)]
    public void Steps_CountTimeSpeedDistanceAndSamples(float speed, float above30, float above80)
    {
        Drive(speed, 100, unitsPerStep: 0.5f);

        Assert.Equal(Start + 2f, stats.Seconds, 3);
        Assert.Equal(above30, stats.SecondsAbove30, 3);
        Assert.Equal(above80, stats.SecondsAbove80, 3);
        Assert.Equal(speed, stats.TopSpeed);
        Assert.Equal(50f, stats.Distance, 2);
        Assert.Equal(speed * 2f / 3600f, stats.Km, 5);
        Assert.Equal(4, stats.Samples.Count);
        Assert.Equal(speed, stats.Samples[2]);
        Assert.Null(stats.Hit);
    }

    /// <summary>
    /// The crash sets CarControl.Speed to 0, so the statistics must take the speed before that. The
    /// fraction in 64.5 shows that it comes from Speed and not from the whole-number CurrentSpeed.
    /// </summary>
    [Fact]
    public void Crash_AtAKnownSpeed_GivesTheTrafficKindAndTheSpeed_AndStopsTheCount()
    {
        Drive(64.5f, 50);
        experience.OnContactBegin(bus);

        Assert.True(menu.ShownSelf);
        Assert.Equal("bus", stats.Hit);
        Assert.Equal(64.5f, stats.CrashSpeed);
        Assert.Equal(1, stats.Crashes);
        Assert.Equal(Start + 1f, stats.CrashTime(0), 3);
        // Behind the end-of-run menu nothing more is driven.
        Drive(10f, 50);
        Assert.Equal(Start + 1f, stats.Seconds, 3);
        var report = JsonDocument.Parse(RunReport.Build(rig.Engine, 100)).RootElement.GetProperty("runStats");
        Assert.Equal("bus", report.GetProperty("hit").GetString());
        Assert.Equal(64.5, report.GetProperty("crashSpeed").GetDouble(), 3);
        Assert.Equal(64.5, report.GetProperty("topSpeed").GetDouble(), 3);
    }

    [Fact]
    public void ContinuedRun_CountsAgain_AndMarksEachCrash()
    {
        Drive(50f, 50);
        experience.OnContactBegin(bus);
        menu.SetShown(false); // the continue advert was watched
        Drive(40f, 50);
        // CurrentSpeed is still 40, enough to end the run, so a crash speed of 41 can come from
        // Speed alone.
        CarControl.Speed = 41f;
        experience.OnContactBegin(bus);

        Assert.Equal(Start + 2f, stats.Seconds, 3);
        Assert.Equal(2, stats.Crashes);
        Assert.Equal(Start + 2f, stats.CrashTime(1), 3);
        Assert.Equal(41f, stats.CrashSpeed);
    }

    [Fact]
    public void Overtakes_AddUpWithTheirBonus()
    {
        stats.Overtook(100);
        stats.Overtook(200);
        Assert.Equal(2, stats.Overtakes);
        Assert.Equal(300, stats.OvertakeBonus);
    }

    [Fact]
    public void Recording_AllocatesNothingPerStep_AfterTheFirstSecond()
    {
        // Lets first-time allocations happen before the measurement. Drive runs inside the
        // measured stretch, so anything that allocates in it would fail the test too.
        Drive(70f, 50, 1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough for the speed buffer to fill and halve twice.
        Drive(70f, SpeedSamples.Capacity * SpeedSamples.FirstSpacingSteps * 3, 1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(stats.Samples.SpacingSteps > SpeedSamples.FirstSpacingSteps);
    }

    /// <summary>
    /// The first stretch fills the buffer with 10s. Going on to the second merges them in pairs
    /// into half the buffer and doubles the spacing, so the equally long stretch of 20s fills just
    /// the other half. The change of speed must therefore fall exactly in the middle.
    /// </summary>
    [Fact]
    public void SpeedSamples_WhenFull_AverageInPairsAndKeepTheWholeRun()
    {
        var samples = new SpeedSamples();
        int half = SpeedSamples.Capacity * SpeedSamples.FirstSpacingSteps;
        for (int i = 0; i < half; i++) samples.Step(10f);
        for (int i = 0; i < half; i++) samples.Step(20f);

        // The first half, halved to 256 samples of a second, and the second half at a second each.
        Assert.Equal(SpeedSamples.Capacity, samples.Count);
        Assert.Equal(2 * SpeedSamples.FirstSpacingSteps, samples.SpacingSteps);
        Assert.Equal(10f, samples[0]);
        Assert.Equal(10f, samples[SpeedSamples.Capacity / 2 - 1]);
        Assert.Equal(20f, samples[SpeedSamples.Capacity / 2]);
        Assert.Equal(20f, samples[SpeedSamples.Capacity - 1]);
    }

    [Fact]
    public void Plot_DrawsTheSpeedAndMarksTheCrash()
    {
        var samples = new SpeedSamples();
        // 250 steps are 5 seconds, with the speed changing halfway. The crash at 5 seconds is thus
        // at the very end and belongs in the last column.
        for (int i = 0; i < 250; i++) samples.Step(i < 125 ? 40f : 120f);
        const int w = 100, h = 50;
        var px = SpeedPlot.Draw(samples, [5f], w, h);

        Assert.Equal(w * h, px.Length);
        // Faster on the right than on the left: the line stands higher there.
        int Top(int x) { for (int y = 0; y < h; y++) if (px[y * w + x] == SpeedPlot.Line) return y; return h; }
        // Rows count from the top, so a smaller result means a higher line.
        Assert.True(Top(w - 10) < Top(10), $"the line at the right ({Top(w - 10)}) is not above the left ({Top(10)})");
        // The crash at the end of the run is a red column at the right.
        Assert.Equal(SpeedPlot.Crash, px[w - 1]);
        // With the top pixel checked above, the bottom one shows that the column spans the full
        // height.
        Assert.Equal(SpeedPlot.Crash, px[(h - 1) * w + w - 1]);
    }

    /// <summary>
    /// The prefix is dropped and the rest put in lower case. A bare "Traffic" keeps its word, and a
    /// name without the prefix stays whole.
    /// </summary>
    [Theory]
    [InlineData("TrafficBus", "bus")]
    [InlineData("TrafficPickup", "pickup")]
    [InlineData("Traffic", "traffic")]
    [InlineData("Barrier", "barrier")]
    public void TrafficKind_IsTheObjectNameWithoutItsPrefix(string name, string kind) => Assert.Equal(kind, RunStatistics.TrafficKind(name));

    [Fact]
    public void Card_ShowsTheFigures_AndNewBest()
    {
        // 3000 steps are a minute, and 90 for a minute is 90 * 60 / 3600 = 1.5 km, although the
        // car object itself does not move here. The extra 0.02 seconds from the start do not show
        // in 1:00.
        Drive(90f, 3000);
        experience.OnContactBegin(bus);
        string text = RunSummaryPanel.ValuesText(stats);

        // The order is distance, time, top speed, time above 30, time above 80, overtakes and the
        // crash.
        Assert.Equal(["1.50 km", "1:00", "90", "1:00", "1:00", "0", "bus at 90"], text.Split('\n'));
        Assert.Equal("NEW BEST\nscore, today's road", RunSummaryPanel.BestText(NewBests.Experience | NewBests.Daily));
        Assert.Equal("", RunSummaryPanel.BestText(NewBests.None));
    }
}
