using System.Numerics;
using System.Text;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

/// <summary>Traffic cars taken off the road lend their drawn parts to the next ones: each still the car a new one would be.</summary>
[Collection("SharedValues")]
public class TrafficCarKitTests
{
    /// <summary>
    /// A car of each design, built right after another design's car drove a little (its wheels turned, its lamps maybe lit) and
    /// was taken off the road, is the car a new one would be from the same place in the seeded sequence: every part, pose,
    /// paint, mesh and component; and it is made of the gone car's parts.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void CarFromKeptParts_IsTheCarANewOneWouldBe(int design)
    {
        var world = new RoadWorld(seed: 11);
        var palette = new RoadPalette();
        var mix = TrafficCars.All;
        var templates = TrafficCarBuilder.Create(world.Engine, palette, mix, new TrafficCarKit());
        var remover = world.Add(new SceneObject("Remover")).AddComponent(new DestroyTrafficCars());
        world.Volume(Laneway.Shared.GameTags.BrakePoint, new Vector3(2f, 1f, 20f), new Vector3(4f, 4f, 30f));

        var gone = world.Engine.Instantiate(templates[(design + 1) % mix.Count], new Vector3(2f, 0f, 10f), Quaternion.Identity);
        world.Step(60);
        var goneParts = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        Collect(gone, goneParts);
        SpawnTraffic.RemoveCar(remover, gone);
        world.Step();
        Assert.Null(gone.Engine);

        world.Engine.Random.Reseed(5);
        var reused = world.Engine.Instantiate(templates[design], new Vector3(6f, 0f, 200f), Quaternion.Identity);
        string got = Describe(reused);
        world.Engine.Random.Reseed(5);
        string fresh = Describe(TrafficCarBuilder.Build(mix[design], world.Engine.Random, palette));

        Assert.Equal(fresh, got);
        var usedNow = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        Collect(reused, usedNow);
        Assert.True(usedNow.Overlaps(goneParts), "the new car was made of no part of the gone one");
    }

    /// <summary>
    /// Over 3 km of town road, traffic comes in batches and is taken away again and again: every car is drawn with parts the
    /// kit made before the first one came, and none is lost (the parts on the road and the spare ones are all of them).
    /// </summary>
    [Fact]
    public void Traffic_MakesNoNewParts_WhenItComesAndGoes()
    {
        var world = new RoadWorld(seed: 3);
        var palette = new RoadPalette();
        RoadRig.LayRoad(world.Engine, palette, RoadStyle.Town);
        var (car, _) = world.PlayerCar(RoadRig.StartPosition(1f), 60f);
        var kit = new TrafficCarKit();
        kit.Reserve(TrafficCars.All, palette, TrafficCarBuilder.ReservedCars);
        int reserved = kit.Parts.Spare;
        RoadRig.AttachToPlayerCar(car, TrafficCarBuilder.Create(world.Engine, palette, TrafficCars.All, kit), 1f);

        var ever = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        for (int step = 0; step < 3000; step++)
        {
            world.Step();
            foreach (var r in world.Engine.Roots)
                if (r.Tag == Laneway.Shared.GameTags.TrafficCar && seen.Add(r)) Collect(r, ever);
        }
        kit.TakeBack();
        int onRoad = 0;
        foreach (var r in world.Engine.Roots)
            if (r.Tag == Laneway.Shared.GameTags.TrafficCar) onRoad += Count(r);

        Assert.True(seen.Count > 30, $"only {seen.Count} cars came");
        Assert.Equal(world.Count<TrafficBehaviour>(), kit.Out);
        Assert.Equal(reserved, kit.Parts.Spare + onRoad);
        Assert.True(ever.Count <= reserved, $"{ever.Count} parts were used, of {reserved} made ahead");
    }

    // The parts a kit keeps: objects drawing one mesh and plain ones, below the car's root.
    static void Collect(SceneObject car, HashSet<SceneObject> into)
    {
        foreach (var c in car.Children) CollectTree(c, into);
    }

    static void CollectTree(SceneObject o, HashSet<SceneObject> into)
    {
        if (!IsPart(o)) return;
        into.Add(o);
        foreach (var c in o.Children) CollectTree(c, into);
    }

    static int Count(SceneObject car)
    {
        var parts = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        Collect(car, parts);
        return parts.Count;
    }

    static bool IsPart(SceneObject o) => o.Components.Count == 0 || (o.Components.Count == 1 && o.Components[0] is MeshRenderer);

    static string Describe(SceneObject root)
    {
        var text = new StringBuilder($"{root.Name} [{root.Tag}] shown={root.ShownSelf}\n");
        for (int i = 0; i < root.Components.Count; i++) Describe(root.Components[i], text);
        for (int i = 0; i < root.Children.Count; i++) Describe(root.Children[i], text, 1);
        return text.ToString();
    }

    static void Describe(SceneObject o, StringBuilder text, int depth)
    {
        var t = o.Transform;
        text.Append(' ', depth * 2).Append($"{o.Name} [{o.Tag}] {t.LocalPosition} {t.LocalRotation} {t.LocalScale} shown={o.ShownSelf} children={o.Children.Count}\n");
        for (int i = 0; i < o.Components.Count; i++) Describe(o.Components[i], text);
        for (int i = 0; i < o.Children.Count; i++) Describe(o.Children[i], text, depth + 1);
    }

    static void Describe(Component c, StringBuilder text)
    {
        text.Append("    ").Append(c.GetType().Name);
        switch (c)
        {
            case MeshRenderer r: text.Append($" {r.Mesh?.GetHashCode()} {r.Material?.Name} {r.Material?.GetHashCode()} shown={r.Object.Shown}"); break;
            case BoxCollider b: text.Append($" {b.Size} {b.Center} trigger={b.IsTrigger}"); break;
            case RigidBody b: text.Append($" {b.Mass} kinematic={b.IsKinematic} {b.Velocity}"); break;
            case Laneway.Platform.Audio.SoundSource s: text.Append($" {s.Clip?.GetHashCode()} loop={s.Loop} {s.Volume} {s.Pitch} playing={s.IsPlaying}"); break;
            case TrafficWheels w: text.Append($" wheels={w.Wheels.Length} {w.Radius}"); break;
        }
        text.Append('\n');
    }
}
