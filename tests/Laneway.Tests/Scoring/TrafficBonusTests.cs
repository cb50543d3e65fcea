using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Scoring;
using Laneway.State;
using Laneway.Tests.Support;

namespace Laneway.Tests.Scoring;

[Collection(SharedValuesCollection.Name)]
public class TrafficBonusTests
{
    readonly Rig rig = new();
    readonly TrafficBonus bonus;
    readonly TextLabel prototype = new();
    readonly Collider traffic;
    readonly Collider other;
    int built;

    public TrafficBonusTests()
    {
        SharedValues.ResetAll();
        var template = new Template("Bonus text", () =>
        {
            built++;
            var o = new SceneObject("Bonus text");
            o.AddComponent(new TextLabel { Text = prototype.Text });
            o.AddComponent<OvertakeBonus>();
            return o;
        });
        bonus = rig.Add<TrafficBonus>("Overtake");
        bonus.BonusObj = template;
        bonus.Bonus = prototype;
        traffic = rig.Add<BoxCollider>("Traffic", "TrafficCar");
        other = rig.Add<BoxCollider>("Road", "SpawnCheck");
        rig.Step();
    }

    [Fact]
    public void TriggerExit_GrowsTheStreak_AndStartsAgainAfter100Steps()
    {
        var texts = new List<string>();
        void Overtake() { bonus.OnTriggerExit(traffic); texts.Add(prototype.Text); }

        Overtake();
        rig.Step(99);
        Overtake();
        rig.Step(50);
        Overtake();
        rig.Step(100);
        Overtake();

        Assert.Equal(new[] { "+100", "+200", "+300", "+100" }, texts);
        Assert.Equal(4, built);
    }

    [Fact]
    public void TriggerExit_IgnoresWhatIsNotTraffic()
    {
        bonus.OnTriggerExit(other);
        bonus.OnTriggerEnter(traffic);
        Assert.Equal(0, bonus.overtakeBonuses);
        Assert.Equal(0, built);
    }

    [Fact]
    public void InstBonus_RemovesTheTextAfterOneSecond()
    {
        bonus.OnTriggerExit(traffic);
        var shown = bonus._BonusObj!;
        Assert.Equal("+100", shown.GetComponent<TextLabel>()!.Text);
        Assert.True(shown.IsLive);

        rig.Step(49);
        Assert.True(shown.IsLive);
        rig.Step(1);
        Assert.False(shown.IsLive);
    }

    [Fact]
    public void OvertakeBonus_RemovesItsObjectAfterTwoSeconds()
    {
        var o = new SceneObject("Effect");
        o.AddComponent<OvertakeBonus>();
        rig.Spawn(o);
        rig.Step(99); // it starts in the first step
        Assert.True(o.IsLive);
        rig.Step(1);
        Assert.False(o.IsLive);
    }
}
