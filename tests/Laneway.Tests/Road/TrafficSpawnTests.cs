/*
 * Checks how traffic is spawned, removed and counted, mostly by calling the trigger and contact
 * handlers directly. Spawner() builds a started spawner and the volume that sets it off; a test
 * then sets the static live-car count, fires the trigger and reads the cars, lanes and count
 * without stepping the world. That count decides whether a batch may come, so the order matters:
 * starting a spawner recounts the live cars and would undo a value set earlier.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

[Collection("SharedValues")]
public class TrafficSpawnTests
{
    /// <summary>
    /// X is far from the lanes, so a lane wrongly placed relative to the spawner would show up.
    /// </summary>
    static readonly Vector3 SpawnerAt = new(100f, 2f, 300f);

    static (RoadWorld World, SpawnTraffic Spawner, BoxCollider Check) Spawner(int templates, bool fourLine)
    {
        var world = new RoadWorld();
        var list = new List<Template>();
        for (int i = 0; i < templates; i++)
        {
            // Declared inside the loop so that each template's lambda keeps its own name.
            // Capturing i would give them all its final value, "Car3" for three templates.
            string name = $"Car{i}";
            list.Add(new Template(name, () => RoadWorld.TrafficCar(new Test2(), kinematic: false).Renamed(name)));
        }
        var spawner = new SceneObject("Spawner").AddComponent(new SpawnTraffic { TrafficCars = list, FourLine = fourLine });
        world.Add(spawner.Object, SpawnerAt);
        // Starts the spawner before the check volume exists, so the trigger fires only when a test
        // calls it.
        world.Step();
        var check = world.Volume("SpawnCheckTraffic", Vector3.Zero, Vector3.One, trigger: false);
        return (world, spawner, check);
    }

    [Theory]
    [InlineData(5, false, 3)]
    [InlineData(5, true, 4)]
    [InlineData(0, true, 4)]
    [InlineData(6, true, 0)]
    public void Spawn_PlacesOneCarPerLane_OnlyWhileFiveOrFewerAlive(int alive, bool fourLine, int spawned)
    {
        var (world, spawner, check) = Spawner(3, fourLine);
        // Stands in for live cars without adding them, so the world holds just the new ones. The
        // limit is tested once per batch, not per car: from 5 a four-lane batch still goes up to
        // 9.
        SpawnTraffic.TrafficCarAmount = alive;

        spawner.OnTriggerEnter(check);

        Assert.Equal(spawned, world.Count<TrafficBehaviour>());
        Assert.Equal(alive + spawned, SpawnTraffic.TrafficCarAmount);
    }

    [Fact]
    public void Spawn_DrawsNoRandomNumber_WhenSixAlive()
    {
        // A draw made before the limit is tested would shift the seeded sequence for whatever
        // draws next, even though no car came.
        var (world, spawner, check) = Spawner(3, true);
        SpawnTraffic.TrafficCarAmount = 6;
        var twin = new GameRandom(world.Engine.Random.Seed);
        // Nothing has drawn from the world's source yet, so a twin of the same seed stands level with it.
        spawner.OnTriggerEnter(check);
        Assert.Equal(twin.Range(0, 1000), world.Engine.Random.Range(0, 1000));
    }

    [Fact]
    public void Spawn_PlacesCarsInAbsoluteLanesWithinTheBandAhead()
    {
        var (world, spawner, check) = Spawner(3, true);
        for (int batch = 0; batch < 40; batch++)
        {
            // Reopens the limit, which the four cars of the previous batch and those before it
            // would soon close.
            SpawnTraffic.TrafficCarAmount = 0;
            spawner.OnTriggerEnter(check);
            var lanes = new[] { spawner.SpawnFirstLane, spawner.SpawnSecondLane, spawner.SpawnThirdLane, spawner.SpawnFourthLane };
            // World X of the lanes, first to fourth; the third and fourth are expected at the same
            // 9.7. Y comes from the spawner, and Z lies up to 50 ahead of it.
            var xs = new[] { 2f, 6f, 9.7f, 9.7f };
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(xs[i], lanes[i].X);
                Assert.Equal(SpawnerAt.Y, lanes[i].Y);
                Assert.InRange(lanes[i].Z, SpawnerAt.Z, SpawnerAt.Z + 50f);
            }
            Assert.Equal(spawner.FirstLaneZ, spawner.SpawnFirstLane.Z);
            Assert.Equal(spawner.FourthLaneZ, spawner.SpawnFourthLane.Z);
            foreach (var r in new[] { spawner.RandomCar_1, spawner.RandomCar_2, spawner.RandomCar_3, spawner.RandomCar_4 })
                Assert.InRange(r, 0, 2);
        }
        // The cars stand where the batch computed them.
        var cars = new List<TrafficBehaviour>();
        world.Engine.CollectComponents(cars);
        // 40 batches of 4. The world has not been stepped since, so the overlapping cars have
        // neither moved nor removed one another.
        Assert.Equal(160, cars.Count);
        Assert.Contains(cars, c => c.Transform.Position == spawner.SpawnFourthLane);
    }

    [Fact]
    public void Spawn_UsesTheOnlyTemplateForEveryLane_AndNothingWithoutTemplates()
    {
        var (world, spawner, check) = Spawner(1, true);
        spawner.OnTriggerEnter(check);
        Assert.Equal(4, world.RootsNamed("Car0"));

        var (empty, emptySpawner, emptyCheck) = Spawner(0, true);
        emptySpawner.OnTriggerEnter(emptyCheck);
        Assert.Equal(0, empty.Count<TrafficBehaviour>());
        // The lane positions are still worked out when there is no template to place.
        Assert.InRange(emptySpawner.SecondLaneZ, SpawnerAt.Z, SpawnerAt.Z + 50f);
        Assert.Equal(new Vector3(6f, SpawnerAt.Y, emptySpawner.SecondLaneZ), emptySpawner.SpawnSecondLane);
    }

    [Theory]
    [InlineData("MainCar")]
    [InlineData("TrafficCar")]
    [InlineData("")]
    public void Spawn_IgnoresOtherTags(string tag)
    {
        // The count is 0 and templates are present, so the tag alone holds the batch back.
        var (world, spawner, _) = Spawner(2, true);
        spawner.OnTriggerEnter(world.Volume(tag, Vector3.Zero, Vector3.One, trigger: false));
        Assert.Equal(0, world.Count<TrafficBehaviour>());
    }

    [Fact]
    public void SpawnerStart_BringsTheCountBackToTheLiveCars()
    {
        var world = new RoadWorld();
        // A stale count, which the cars added below raise further. The spawner's start replaces it
        // with the number of shown cars, so the hidden one is left out.
        SpawnTraffic.TrafficCarAmount = 40;
        world.Add(RoadWorld.TrafficCar(new TrafficMove(), kinematic: true));
        world.Add(RoadWorld.TrafficCar(new Test2(), kinematic: false));
        var hidden = RoadWorld.TrafficCar(new TrafficMoveL(), kinematic: true);
        hidden.SetShown(false);
        world.Add(hidden);
        world.Add(new SceneObject("Spawner").AddComponent(new SpawnTraffic()).Object);

        world.Step();

        Assert.Equal(2, SpawnTraffic.TrafficCarAmount);
    }

    [Fact]
    public void RemovalTrigger_DestroysTrafficAndCountsItOffOnce()
    {
        var world = new RoadWorld();
        var remover = new SceneObject("Remover").AddComponent(new DestroyTrafficCars());
        world.Add(remover.Object);
        var car = world.Add(RoadWorld.TrafficCar(new Test2(), kinematic: false));
        var other = world.Volume("SpawnCheck", Vector3.Zero, Vector3.One, trigger: false);
        Assert.Equal(1, SpawnTraffic.TrafficCarAmount);
        var carCollider = car.GetComponent<Collider>()!;

        remover.OnTriggerEnter(other);
        Assert.False(other.Object.IsDestroyed);
        remover.OnTriggerEnter(carCollider);
        // The car is already destroyed by the call before, so this one must leave the count at 0,
        // not -1.
        remover.OnTriggerEnter(carCollider);

        Assert.True(car.IsDestroyed);
        Assert.Equal(0, SpawnTraffic.TrafficCarAmount);
    }

    [Fact]
    public void TrafficControl_CountsTouchingTrafficUpToTwo_AndCanFallBelowZero()
    {
        var world = new RoadWorld();
        var control = new SceneObject("Car", "TrafficCar").AddComponent(new TrafficControl());
        world.Add(control.Object);
        var traffic = world.Volume("TrafficCar", Vector3.Zero, Vector3.One, trigger: false);
        var wall = world.Volume("", Vector3.Zero, Vector3.One, trigger: false);

        // This count belongs to the component and is separate from the static one. The third
        // contact is not counted, but its end is, so three begins and three ends give 2 - 3 = -1.
        for (int i = 0; i < 3; i++) control.OnContactBegin(traffic);
        control.OnContactBegin(wall);
        Assert.Equal(2, control.TrafficCarAmount);
        for (int i = 0; i < 3; i++) control.OnContactEnd(traffic);
        control.OnContactEnd(wall);
        Assert.Equal(-1, control.TrafficCarAmount);
    }
}
