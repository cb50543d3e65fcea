/*
 * Checks which contact events two touching bodies hear and when. Scenes come from PhysicsScene,
 * whose boxes carry a recorder that writes lines such as "B:begin:G", meaning that B heard a begin
 * about G. Step returns only the events of the steps just run, so a test can look at each stretch
 * of time by itself.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>The events one side heard about another, with runs of the same event folded into one.</summary>
    static List<string> Runs(IEnumerable<string> journal, string side, string other)
    {
        // Lines of other pairs are skipped before folding, so they do not split a run: "B:stay:G",
        // "B:stay:T", "B:stay:G" gives a single "B:stay:G".
        var runs = new List<string>();
        foreach (var e in journal)
            if (e.StartsWith(side + ":", StringComparison.Ordinal) && e.EndsWith(":" + other, StringComparison.Ordinal) && (runs.Count == 0 || runs[^1] != e))
                runs.Add(e);
        return runs;
    }

    [Theory]
    [InlineData(BodyKind.Static)]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Dynamic)]
    public void Contact_BeginsStaysEnds_WhenADynamicBodyRestsOnAnother(BodyKind groundKind)
    {
        var scene = new PhysicsScene();
        // A dynamic ground rests on a silent static floor so that it holds still.
        if (groundKind == BodyKind.Dynamic)
        {
            // The floor's top lies at -0.5, level with the underside of the ground. It has no
            // recorder, and what G hears about it is left out by Runs.
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0f, -1f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
            scene.Engine.Spawn(floor);
        }
        var ground = scene.Box("G", groundKind, Vector3.Zero, size: 1f, gravity: groundKind == BodyKind.Dynamic);
        // The ground's top is at 0.5, where the unit box centred at height 1 has its underside, so
        // the two touch from the start.
        ground.GetComponent<BoxCollider>()!.Size = new Vector3(8f, 1f, 8f);
        var box = scene.Box("B", BodyKind.Dynamic, new Vector3(0f, 1f, 0f), gravity: true);

        var resting = scene.Step(30);
        // Moving the box 9 units up parts the pair, and with gravity off it cannot fall back
        // during the three steps.
        box.Transform.Position = new Vector3(0f, 10f, 0f);
        box.GetComponent<RigidBody>()!.UseGravity = false;
        var lifted = scene.Step(3);
        var all = resting.Concat(lifted).ToList();

        Assert.Equal(new[] { "B:begin:G", "B:stay:G", "B:end:G" }, Runs(all, "B", "G"));
        Assert.Equal(new[] { "G:begin:B", "G:stay:B", "G:end:B" }, Runs(all, "G", "B"));
        Assert.Contains("B:end:G", lifted);
        // Runs hides repeats that follow each other, so begin and end are also counted in the raw
        // list.
        Assert.Equal(1, all.Count(e => e == "B:begin:G"));
        Assert.Equal(1, all.Count(e => e == "B:end:G"));
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, BodyKind.Static)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic)]
    [InlineData(BodyKind.Static, BodyKind.Static)]
    public void Contact_IsSilent_WhenNoBodyIsDynamic(BodyKind first, BodyKind second)
    {
        var scene = new PhysicsScene();
        scene.Box("A", first, Vector3.Zero, size: 2f);
        // The boxes are 2 wide with centres 0.5 apart, so they overlap by 1.5. The silence comes
        // from the body kinds and not from a gap.
        scene.Box("B", second, new Vector3(0.5f, 0f, 0f), size: 2f);

        Assert.Empty(scene.Step(5));
    }

    [Fact]
    public void Contact_StaysUnbroken_WhenAKinematicCarrierIsMovedByItsTransformEachStep()
    {
        var scene = new PhysicsScene();
        var carrier = scene.Box("K", BodyKind.Kinematic, Vector3.Zero);
        carrier.GetComponent<BoxCollider>()!.Size = new Vector3(40f, 1f, 40f);
        scene.Box("B", BodyKind.Dynamic, new Vector3(0f, 1f, 0f), gravity: true);
        // Lets the begin event pass, and drops it with the returned list, before the moving
        // starts.
        scene.Step(20);

        var journal = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            // The carrier travels 30 × 0.05 = 1.5 in all, well inside its half length of 20, so
            // the box keeps ground under it.
            carrier.Transform.Position += new Vector3(0f, 0f, 0.05f);
            journal.AddRange(scene.Step());
        }

        // One stay for each side in each of the 30 steps: a skipped or doubled event would change
        // the count.
        Assert.Equal(30, journal.Count(e => e == "B:stay:K"));
        Assert.Equal(30, journal.Count(e => e == "K:stay:B"));
        Assert.DoesNotContain(journal, e => e.Contains(":begin:") || e.Contains(":end:"));
    }
}
