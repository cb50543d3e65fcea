/*
 * Checks the bonus for overtaking traffic: which trigger events count, how a streak grows and
 * lapses, and when the shown texts go. The first tests call the trigger handlers by hand on a
 * component in a Rig, whose constructor setup resets the shared values before each test. The last
 * two build a physics world through Beside and let real contacts raise the events. Time is counted
 * in steps, and 50 steps make one second.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Scoring;

[Collection(SharedValuesCollection.Name)]
public class TrafficBonusTests
{
    readonly Rig rig = new();
    readonly TrafficBonus bonus;
    readonly TextLabel prototype = new();
    readonly Collider traffic;
    readonly Collider other;
    /// <summary>
    /// Counts runs of the template's factory, so a test can tell how many texts were spawned.
    /// </summary>
    int built;

    public TrafficBonusTests()
    {
        SharedValues.ResetAll();
        var template = new Template("Bonus text", () =>
        {
            // The label copies the prototype's text at build time, so the bonus must write the
            // prototype before it spawns the text.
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

    /// <summary>
    /// The 100 steps count from the latest overtake, not the first: the third comes 99 + 50 = 149
    /// steps after the first and still pays +300. Only a full gap of 100 steps brings the next one
    /// back to +100.
    /// </summary>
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

    /// <summary>
    /// The spawned object also carries OvertakeBonus, which alone would need two seconds, so the
    /// removal at step 50 is the work of TrafficBonus.
    /// </summary>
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

    /// <summary>A player car stand-in carrying an overtake trigger, and a traffic car beside it, in a real physics world.</summary>
    static (Laneway.Tests.Road.RoadWorld World, TrafficBonus Bonus, SceneObject Traffic) Beside(float trafficZ)
    {
        var world = new Laneway.Tests.Road.RoadWorld();
        var (car, _) = world.PlayerCar(new Vector3(5f, 0f, 0f), 0f);
        var trigger = car.AddChild("OvertakeTrigger");
        // With the car at x 5 the box spans x -2 to 12 and z -3 to 3. Traffic at x 8.5 is 4.4
        // long, so it reaches 2.2 either side of its centre.
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(14f, 3f, 6f), Center = new Vector3(0f, 1.5f, 0f) });
        var bonus = trigger.AddComponent(new TrafficBonus());
        var traffic = new SceneObject("Traffic", CarExperience.TrafficTag);
        traffic.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.4f), Center = new Vector3(0f, 0.8f, 0f) });
        traffic.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, FreezeRotation = true });
        world.Add(traffic, new Vector3(8.5f, 0f, trafficZ));
        // Lets the overlap register first; without it, a later removal or move would have no
        // contact to end.
        world.Step(3);
        return (world, bonus, traffic);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TrafficRemovedInsideTheTrigger_IsNoOvertake(bool destroy)
    {
        var (world, bonus, traffic) = Beside(0f);

        if (destroy) world.Engine.Destroy(traffic);
        else traffic.SetShown(false);
        // Soon after: an overtake's streak would still be running.
        world.Step(3);

        Assert.Equal(0, bonus.overtakeBonuses);
        Assert.Equal(-1, bonus.wait);
    }

    [Fact]
    public void TrafficJitteringAtTheTriggerFace_CountsOnce_ButAgainWhenItGoesRightThrough()
    {
        // Tail of the trigger at z -3: the traffic car's nose is there with its centre at -5.2.
        var (world, bonus, traffic) = Beside(-4f);
        // The nose swings between z -3.008 and -2.992, so the box is left and entered again in
        // each round.
        for (int i = 0; i < 20; i++)
        {
            traffic.Transform.Position = new Vector3(8.5f, 0f, -5.2f - 0.008f);
            world.Step();
            traffic.Transform.Position = new Vector3(8.5f, 0f, -5.2f + 0.008f);
            world.Step();
        }
        Assert.Equal(100, bonus.overtakeBonuses);

        // It comes back alongside and goes out ahead: that is a second overtake (of the player, this time).
        for (float z = -5f; z < 6f; z += 0.5f)
        {
            traffic.Transform.Position = new Vector3(8.5f, 0f, z);
            world.Step();
        }
        Assert.Equal(200, bonus.overtakeBonuses);
    }
}
