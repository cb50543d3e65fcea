/*
 * Plays a headless game into a crash, continues it through the rewarded advert and checks that it
 * drives on. The order matters: the car's place and the crash count are taken while the menu is
 * up, the traffic around that place is checked straight after continuing, and then the gas is held
 * again.
 */
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Tests.Scoring;

/// <summary>A crashed run that is continued through the rewarded advert starts again with the lane ahead clear.</summary>
[Collection(SharedValuesCollection.Name)]
public class ContinueRunTests
{
    /// <summary>
    /// Five seconds of play at 50 steps a second.
    /// </summary>
    const int StepsAfter = 250;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ContinuedRun_DrivesOnUnderGas_WithoutCrashingAgainAtOnce(int seed)
    {
        using var game = new HeadlessGame("continue-" + seed);
        var host = game.Launch("--headless", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Load(1);
        host.Step();
        var hud = host.Engine.FindByName(Hud.EndMenuName)!;
        var experience = Find<CarExperience>(host.Engine);
        host.Press(Hud.GasName);
        // The bound keeps a seed that never crashes from looping for ever; the assertion after it
        // then reports the failure.
        for (int i = 0; !hud.ShownSelf && i < 5000; i++) host.Step();
        Assert.True(hud.ShownSelf, "the run never ended");
        // Off the gas while the card is up, as a player reaching for the mouse is.
        host.Release(Hud.GasName);
        // The crash's advert runs out, then the rewarded one is ready.
        for (int i = 0; !host.Engine.Ads.IsReady(AdPlacement.Rewarded) && i < 2000; i++) host.Step();
        Assert.True(host.Engine.Ads.IsReady(AdPlacement.Rewarded));
        // Taken before continuing, so the cleared stretch is measured from where the car crashed.
        var car = host.Engine.FindWithTag(GameTags.MainCar)!.Transform.Position;
        int crashes = experience.loser;

        host.Press(Hud.ContinueRunName);
        host.Release(Hud.ContinueRunName);
        Assert.False(hud.ShownSelf);
        Assert.Empty(TrafficNear(host.Engine, car));
        host.Press(Hud.GasName);

        for (int i = 0; i < StepsAfter && !hud.ShownSelf; i++) host.Step();
        Assert.False(hud.ShownSelf, "the continued run crashed again within " + StepsAfter + " steps");
        Assert.Equal(crashes, experience.loser);
        // A contact at 30 or below does not end a run, so a crawling car could pass the checks
        // above without having a clear road.
        Assert.True(CarControl.CurrentSpeed > 30, "the car did not get back above 30");
    }

    /// <summary>
    /// Returns the first component found and throws when there is none, which fails the test at
    /// once.
    /// </summary>
    static T Find<T>(Engine engine) where T : Component
    {
        var found = new List<T>();
        engine.CollectComponents(found);
        return found[0];
    }

    static IEnumerable<SceneObject> TrafficNear(Engine engine, System.Numerics.Vector3 car)
    {
        foreach (var o in engine.Roots)
        {
            if (o.Tag != GameTags.TrafficCar || o.IsDestroyed) continue;
            var p = o.Transform.Position;
            // The bounds are exclusive and measured from the car along Z and X. Behind and Ahead
            // have to stay constants, because a relational pattern accepts nothing else.
            if (p.Z - car.Z is > -LaneClearing.Behind and < LaneClearing.Ahead && MathF.Abs(p.X - car.X) < LaneClearing.Side) yield return o;
        }
    }
}
