using System.Numerics;
using System.Text;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;
using Laneway.Tests.Support;

namespace Laneway.Tests.Road;

/// <summary>Traffic cars taken off the road come back as the next ones: each still the car a new one would be.</summary>
[Collection("SharedValues")]
public class TrafficCarKitTests
{
    /// <summary>
    /// A car of each design that drove (braking in a brake volume: lamps lit, wheels turned, speed down) and was taken off
    /// the road comes back whole as the next car of its design, and is the car a new one would be: as built (every part,
    /// pose, paint, sound and body) and, once started, driving as a new one drawn from the same place in the seeded sequence.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void CarThatComesBack_IsTheCarANewOneWouldBe(int design)
    {
        var mix = TrafficCars.All;
        var (world, templates, remover) = Road(out var palette);
        var gone = world.Engine.Instantiate(templates[design], new Vector3(2f, 0f, 10f), Quaternion.Identity);
        world.Step(60);
        SpawnTraffic.RemoveCar(remover, gone);
        // Gone at the end of this step, its body out of the physics world in the next.
        world.Step(2);
        Assert.Null(gone.Engine);

        world.Engine.Random.Reseed(5);
        var again = templates[design].Build();
        string asBuilt = Describe(again);
        world.Engine.Respawn(again, new Vector3(2f, 0f, 10f), Quaternion.Identity);
        world.Step(30);
        string driven = Describe(again);

        world.Engine.Random.Reseed(5);
        Assert.Equal(Describe(TrafficCarBuilder.Build(mix[design], world.Engine.Random, palette)), asBuilt);
        Assert.Same(gone, again);
        var (other, otherTemplates, _) = Road(out _);
        other.Engine.Random.Reseed(5);
        var fresh = other.Engine.Instantiate(otherTemplates[design], new Vector3(2f, 0f, 10f), Quaternion.Identity);
        other.Step(30);
        Assert.Equal(Describe(fresh), driven);
    }

    /// <summary>Once a car of a design has come and gone, building the next one (its template) allocates nothing.</summary>
    [Fact]
    public void CarThatComesBack_AllocatesNothingToBuild()
    {
        var (world, templates, remover) = Road(out _);
        var cars = new SceneObject[templates.Count];
        for (int round = 0; round < 3; round++)
        {
            long bytes = 0;
            for (int d = 0; d < templates.Count; d++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var car = templates[d].Build();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                cars[d] = world.Engine.Respawn(car, new Vector3(2f + 4f * (d % 3), 0f, 30f * d), Quaternion.Identity);
            }
            world.Step(20);
            foreach (var car in cars) SpawnTraffic.RemoveCar(remover, car);
            world.Step(2);
            if (round > 0) Assert.Equal(0, bytes);
        }
    }

    /// <summary>
    /// Over 4 km of town road, traffic comes in batches and is taken away again and again: every car that comes is one of
    /// those made ahead, and none is lost (those on the road and those waiting are all of them).
    /// </summary>
    [Fact]
    public void Traffic_MakesNoNewCars_WhenItComesAndGoes()
    {
        var world = new RoadWorld(seed: 3);
        var palette = new RoadPalette();
        RoadRig.LayRoad(world.Engine, palette, RoadStyle.Town);
        var (car, _) = world.PlayerCar(RoadRig.StartPosition(1f), 60f);
        var kit = new TrafficCarKit();
        kit.Reserve(TrafficCars.All, palette, TrafficCarBuilder.ReservedPerDesign);
        int reserved = kit.Free;
        RoadRig.AttachToPlayerCar(car, TrafficCarBuilder.Create(world.Engine, palette, TrafficCars.All, kit), 1f);

        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        int spawned = 0, live = 0;
        for (int step = 0; step < 4000; step++)
        {
            world.Step();
            int now = world.Count<TrafficBehaviour>();
            if (now > live) spawned += now - live;
            live = now;
            foreach (var r in world.Engine.Roots)
                if (r.Tag == Laneway.Shared.GameTags.TrafficCar) seen.Add(r);
        }
        kit.TakeBack();

        Assert.True(spawned > 60, $"only {spawned} cars came");
        Assert.Equal(world.Count<TrafficBehaviour>(), kit.Out);
        Assert.Equal(reserved, kit.Out + kit.Free);
        Assert.InRange(seen.Count, TrafficCars.All.Count, reserved);
    }

    static (RoadWorld, List<Template>, DestroyTrafficCars) Road(out RoadPalette palette)
    {
        var world = new RoadWorld(seed: 11);
        palette = new RoadPalette();
        // No cars made ahead: the first of a design is new, the next one the first come back.
        var templates = TrafficCarBuilder.Create(world.Engine, palette, TrafficCars.All, new TrafficCarKit());
        var remover = world.Add(new SceneObject("Remover")).AddComponent(new DestroyTrafficCars());
        world.Volume(Laneway.Shared.GameTags.BrakePoint, new Vector3(2f, 1f, 20f), new Vector3(4f, 4f, 30f));
        return (world, templates, remover);
    }

    static string Describe(SceneObject root) => TreeText.Of(root, Detail);

    static void Detail(Component c, StringBuilder text)
    {
        switch (c)
        {
            case MeshRenderer r: text.Append($" {r.Mesh?.GetHashCode()} {r.Material?.Name} shown={r.Object.Shown}"); break;
            case BoxCollider b: text.Append($" {b.Size} {b.Center} trigger={b.IsTrigger}"); break;
            case RigidBody b: text.Append($" {b.Mass} kinematic={b.IsKinematic} {b.Velocity} {b.InWorld}"); break;
            case Laneway.Platform.Audio.SoundSource s: text.Append($" {s.Clip?.GetHashCode()} loop={s.Loop} {s.Volume} {s.Pitch} playing={s.IsPlaying}"); break;
            case TrafficWheels w: text.Append($" wheels={w.Wheels.Length} {w.Radius}"); break;
            // The root's pose is the spawn's to set: only a car on the road has one of its own.
            case TrafficBehaviour b:
                text.Append($" {b.SpeedTrafficCars} {b.RandomSpeedTrafficCar} {(b.Object.Engine != null ? b.Transform.LocalPosition : null)}");
                if (b is TrafficMove m) text.Append($" first={m.updateTime}");
                if (b is ProgressiveTraffic p) text.Append($" brake={p.BrakeForce} giveWay={p.CheckGiveWay}");
                break;
            case TrafficControl t: text.Append($" {t.TrafficCarAmount}"); break;
        }
    }
}
