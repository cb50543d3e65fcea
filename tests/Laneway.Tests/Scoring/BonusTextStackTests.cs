using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Scoring;

/// <summary>Overtake texts that follow each other closely: each keeps its own place on screen while it rises and fades.</summary>
[Collection(SharedValuesCollection.Name)]
public class BonusTextStackTests
{
    readonly Rig rig = new();
    readonly TrafficBonus bonus;
    readonly Collider traffic;

    public BonusTextStackTests()
    {
        SharedValues.ResetAll();
        var source = new TextLabel();
        bonus = rig.Add<TrafficBonus>("Overtake");
        bonus.Bonus = source;
        bonus.BonusObj = BonusTextTemplate.Create(source);
        traffic = rig.Add<BoxCollider>("Traffic", "TrafficCar");
        rig.Step();
    }

    List<BonusTextRise> Live()
    {
        var list = new List<BonusTextRise>();
        rig.Engine.CollectComponents(list);
        return list.Where(t => t.IsActive).ToList();
    }

    void AssertApart()
    {
        var live = Live();
        // All share one anchor and width, so their rectangles are apart exactly when their heights do not overlap.
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                float gap = MathF.Abs(live[i].OffsetY - live[j].OffsetY);
                Assert.True(gap >= live[i].Height - 0.01f, $"texts {i} and {j} overlap: {gap} apart, {live[i].Height} high");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(15)]
    public void QuickOvertakes_GiveTextsThatNeverOverlap(int stepsBetween)
    {
        // Three cars passed in quick succession, each a separate overtake (another collider each time).
        var others = new[] { traffic, rig.Add<BoxCollider>("Traffic2", "TrafficCar"), rig.Add<BoxCollider>("Traffic3", "TrafficCar") };
        foreach (var car in others)
        {
            bonus.OnTriggerExit(car);
            // 0: all three in the same step, started together.
            if (stepsBetween == 0) continue;
            rig.Step(stepsBetween);
            AssertApart();
        }
        rig.Step();
        Assert.Equal(3, Live().Count);
        for (int k = 0; k < 6; k++)
        {
            rig.Step(5);
            AssertApart();
        }
    }

    [Fact]
    public void Text_HoldsThenFadesWithItsOutline()
    {
        bonus.OnTriggerExit(traffic);
        var label = bonus._BonusObj!.GetComponent<TextLabel>()!;
        rig.Step(15);
        Assert.Equal(255, label.Color.A);
        Assert.True(label.OutlineColor.A > 200);
        rig.Step(33);
        // Near the end both have nearly gone: no dark outline left behind the faded letters.
        Assert.InRange(label.Color.A, 0, 40);
        Assert.InRange(label.OutlineColor.A, 0, 40);
    }
}
