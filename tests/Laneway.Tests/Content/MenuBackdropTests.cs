/*
 * Loads the start screen and works its controls by operation name, then checks that the backdrop
 * follows the choice. Click presses a control and runs one step, and AssertShows compares the
 * engine's environment, the traffic and the road with the chosen level's design. Further tests
 * follow the traffic round its loop, visit the garage and return, and run a second rig without a
 * backdrop to show that rebuilding the scenery leaves the game's random sequence alone.
 */
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Levels;
using Laneway.Menus;
using Laneway.Progress;
using Laneway.Road;
using Laneway.Scenes;

namespace Laneway.Tests.Content;

/// <summary>The start screen's backdrop: the chosen level's road and traffic under the chosen time of day's sky.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class MenuBackdropTests
{
    readonly Rig rig = new();

    /// <summary>
    /// The shared values are reset before the scene loads, so the menu starts with no earlier
    /// choice. The step then lets the backdrop appear before a test looks at it.
    /// </summary>
    public MenuBackdropTests()
    {
        SharedValues.ResetAll();
        GameScenes.Register(rig.Engine, new SceneSettings());
        rig.Host.Load(0);
        rig.Step();
    }

    /// <summary>
    /// Checking the outcome stops a test at a control that could not be clicked, and the step gives
    /// the backdrop its chance to follow the choice.
    /// </summary>
    void Click(string operation)
    {
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(rig.Engine, operation));
        rig.Step();
    }

    /// <summary>
    /// Searched for on each call, because a new choice replaces the scenery and a kept reference
    /// would point at the old one.
    /// </summary>
    SceneObject Scenery()
    {
        var root = rig.Engine.FindByName(StartBackdrop.SceneryName);
        Assert.NotNull(root);
        return root;
    }

    void AssertShows(int level, int time)
    {
        var design = LevelList.All[level];
        var sky = design.Lights[time].Sky;
        var env = rig.Engine.Environment;
        Assert.Equal((sky.Top, sky.Fog, sky.FogEnd, sky.SunDirection), (env.SkyTop, env.FogColor, env.FogEnd, env.SunDirection));
        // One set of scenery only: the one it replaced is gone.
        var all = new List<MenuTraffic>();
        rig.Engine.CollectComponents(all);
        var traffic = Assert.Single(all);
        Assert.Same(Scenery(), traffic.Object.Parent);
        var names = design.Traffic.Select(t => t.Name).ToHashSet();
        Assert.All(traffic.Cars, car => Assert.Contains(car.Object.Name, names));
        // The sea marks a coast road. Comparing both ways also fails a country level that still
        // has coast segments.
        bool coast = Scenery().Children.Any(segment => segment.FindChild("Sea") != null);
        Assert.Equal(design.Road == RoadStyle.Coast, coast);
    }

    [Fact]
    public void BeforeAnyChoice_ShowsLevel1ByDay()
    {
        AssertShows(0, 0);
    }

    [Theory]
    [InlineData("Level_1", "Level_Day", 0, 0)]
    [InlineData("Level_1", "Level_Sunset", 0, 1)]
    [InlineData("Level_1", "Level_Night", 0, 2)]
    [InlineData("Level_2", "Level_Day", 1, 0)]
    [InlineData("Level_2", "Level_Sunset", 1, 1)]
    [InlineData("Level_2", "Level_Night", 1, 2)]
    public void EveryChoice_ShowsItsLevelAndTime_AtOnce(string levelOp, string timeOp, int level, int time)
    {
        // From a different level and time first, so both halves of the choice have to change the view.
        Click(level == 0 ? "Level_2" : "Level_1");
        // Night is the starting time unless night is the target, when it is day, so the start
        // differs from the target in every case. For Level_1 at night the clicks are Level_2,
        // Level_Day, Level_1, Level_Night.
        Click(time == 2 ? "Level_Day" : "Level_Night");
        Click(levelOp);
        Click(timeOp);
        AssertShows(level, time);
        // And the other order.
        Click(level == 0 ? "Level_2" : "Level_1");
        Click(time == 2 ? "Level_Day" : "Level_Night");
        Click(timeOp);
        Click(levelOp);
        AssertShows(level, time);
    }

    [Fact]
    public void GarageView_LightsItsRoom_AndGivesTheChosenLightBack()
    {
        Click("Level_2");
        Click("Level_Night");
        var night = LevelList.All[1].Lights[2].Sky;
        Click("isGarage");
        // Shows that the garage really changed the light; otherwise getting it back afterwards
        // would prove nothing.
        Assert.NotEqual(night.Ambient, rig.Engine.Environment.Ambient);
        Click("isMenu");
        AssertShows(1, 2);
        // These three values are not among those AssertShows compares.
        Assert.Equal((night.Ambient, night.Sun, night.FogStart), (rig.Engine.Environment.Ambient, rig.Engine.Environment.SunColor, rig.Engine.Environment.FogStart));
    }

    [Fact]
    public void Traffic_DrivesOnAndComesRound()
    {
        var traffic = rig.Engine.FindByName(StartBackdrop.TrafficName)!.GetComponent<MenuTraffic>()!;
        var before = traffic.Cars.Select(c => c.Position).ToArray();
        rig.Step(10);
        for (int i = 0; i < before.Length; i++)
        {
            var now = traffic.Cars[i].Position;
            Assert.Equal(before[i].X, now.X);
            // Ten steps of 0.02 at speeds from 10 to 30 move a car by 2 to 6. A car coming round
            // during these steps would give a negative distance and fail.
            Assert.InRange(now.Z - before[i].Z, 10 * 0.02f * 10f, 10 * 0.02f * 30f);
        }
        // Long enough for every car to come round more than once: all still on the loop, and no two of a lane inside each other.
        rig.Step(2000);
        Assert.All(traffic.Cars, c => Assert.InRange(c.Position.Z, traffic.Start, traffic.End));
        float loop = traffic.End - traffic.Start;
        for (int i = 0; i < traffic.Cars.Length; i++)
            for (int j = i + 1; j < traffic.Cars.Length; j++)
            {
                var (a, b) = (traffic.Cars[i].Position, traffic.Cars[j].Position);
                if (a.X != b.X) continue;
                float apart = MathF.Abs(a.Z - b.Z);
                // The gap is taken the shorter way round. On a loop of 200, cars at 5 and 195 are
                // 190 apart directly but 10 across the join, which is too close.
                Assert.True(MathF.Min(apart, loop - apart) > 14f, $"cars {i} and {j} of one lane are {apart} apart");
            }
    }

    [Fact]
    public void ChoosingInTheMenu_DoesNotMoveTheGamesDraws()
    {
        // The scene a day choice picks comes from the game's seeded sequence; the backdrop's new road must not draw from it.
        var other = new Rig();
        GameScenes.Register(other.Engine, new SceneSettings());
        other.Host.Load(0);
        other.Step();
        // With its backdrop gone, this rig's sequence moves through the menu alone. Both rigs then
        // take the same steps and clicks, so any extra draw by the backdrop would show.
        other.Engine.Destroy(other.Engine.FindByName(StartBackdrop.RootName)!);
        rig.Step();
        other.Step();
        foreach (var op in new[] { "Level_2", "Level_1", "Level_2" })
        {
            Click(op);
            Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(other.Engine, op));
            other.Step();
        }
        // Makes sure the backdrop did change level, since one that never rebuilt would pass the
        // next line too.
        Assert.NotEqual(0, rig.Engine.FindByName(StartBackdrop.RootName)!.GetComponent<MenuBackdrop>()!.shownLevel);
        // Equal next draws mean that both sequences stand at the same place.
        Assert.Equal(other.Engine.Random.Range(0, 1000), rig.Engine.Random.Range(0, 1000));
    }
}
