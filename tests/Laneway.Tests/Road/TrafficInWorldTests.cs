/*
 * Runs traffic through whole world steps, so that brake volumes, the high beam, contacts and
 * spawning reach the behaviours by way of the physics. The first tests place one or two cars by
 * hand, step once so they draw their speeds, and then fix the speed; the level tests lay a road,
 * attach the traffic to a moving player car and let it come and go. The static car count is
 * compared with the cars actually present, which is why these tests share a collection with the
 * others that touch it.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

/// <summary>Traffic driven through real volumes and contacts of the physics world.</summary>
[Collection("SharedValues")]
public class TrafficInWorldTests
{
    [Fact]
    public void TrafficMove_BrakesInABrakePointAndPutsItsLampsOutOnLeaving()
    {
        var world = new RoadWorld();
        var lamps = new SceneObject("Lamps");
        var move = new TrafficMove();
        var car = RoadWorld.TrafficCar(move, kinematic: true);
        move.BrakeSystem = lamps;
        lamps.SetShown(false);
        world.Add(car, new Vector3(2f, 0f, 0f));
        world.Volume("BrakePoint", new Vector3(2f, 1f, 20f), new Vector3(3f, 3f, 10f));
        world.Step();
        // Must follow the first step, in which the car draws its own speed. 24 is above the
        // minimum of 20, so there is something to brake.
        move.SpeedTrafficCars = move.RandomSpeedTrafficCar = 24f;

        bool litInside = false;
        // Ends at the centre of the volume, so the speed below is read while the car is still
        // inside. At 0.4 to 0.48 units a step, 100 steps are more than enough.
        for (int i = 0; i < 100 && car.Transform.Position.Z < 20f; i++)
        {
            world.Step();
            litInside |= lamps.ShownSelf;
        }
        Assert.True(litInside);
        Assert.Equal(20f, move.SpeedTrafficCars);
        world.Step(60);
        Assert.True(car.Transform.Position.Z > 30f);
        Assert.False(lamps.ShownSelf);
    }

    [Fact]
    public void Test2_SlowsProgressivelyThroughABrakePoint()
    {
        var world = new RoadWorld();
        var test2 = new Test2();
        var car = world.Add(RoadWorld.TrafficCar(test2, kinematic: false), new Vector3(2f, 0f, 0f));
        world.Volume("BrakePoint", new Vector3(2f, 1f, 30f), new Vector3(3f, 3f, 16f));
        world.Step();
        test2.SpeedTrafficCars = test2.RandomSpeedTrafficCar = 25f;

        world.Step(150);

        Assert.True(car.Transform.Position.Z > 40f, $"car at {car.Transform.Position.Z}");
        Assert.True(test2.SpeedTrafficCars < 25f - 1f, $"speed {test2.SpeedTrafficCars}");
        // The last braking step may carry the speed under the minimum by up to the current force,
        // which is about 2 at its largest.
        Assert.True(test2.SpeedTrafficCars >= test2.MinSpeedTrafficCar - 2f);
        // The force was released once on leaving.
        Assert.True(test2.BrakeForce < 2.01f - 0.07f + 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Traffic_SpeedsUpInTheHighBeam(bool progressive)
    {
        var world = new RoadWorld();
        TrafficBehaviour behaviour = progressive ? new Test2() : new TrafficMove();
        world.Add(RoadWorld.TrafficCar(behaviour, kinematic: !progressive), new Vector3(2f, 0f, 10f));
        // The player's high beam: a trigger on a kinematic body that runs alongside.
        var beam = new SceneObject("HighBeam", "GiveWay");
        // Long enough in Z to hold the car for all 20 steps, in which it covers less than 10
        // units.
        beam.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 4f, 400f) });
        beam.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        world.Add(beam, new Vector3(2f, 1f, 0f));
        world.Step();
        behaviour.SpeedTrafficCars = behaviour.RandomSpeedTrafficCar = 20f;

        world.Step(20);

        // Test2 gains 0.03 a step, about 20.6 after 20 steps, and may pass its limit of 22 by one
        // increment. TrafficMove gains 1 per stay and stops at 23.
        float top = progressive ? 22f + 0.031f : 23f;
        Assert.InRange(behaviour.SpeedTrafficCars, 20.5f, top);
        if (progressive) Assert.True(((ProgressiveTraffic)behaviour).CheckGiveWay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverlappingTraffic_LeavesOneCarAndAnHonestCount(bool firstKinematic)
    {
        var world = new RoadWorld();
        TrafficBehaviour first = firstKinematic ? new TrafficMove() : new Test2();
        world.Add(RoadWorld.TrafficCar(first, kinematic: firstKinematic), new Vector3(2f, 0f, 10f));
        world.Add(RoadWorld.TrafficCar(new Test2(), kinematic: false), new Vector3(2f, 0f, 12f));
        Assert.Equal(2, SpawnTraffic.TrafficCarAmount);

        // The cars stand 2 units apart and touch at once. Both have a handler that removes the
        // other, so the count would reach 0 if the two removals were not kept to one.
        world.Step(10);

        Assert.Equal(1, world.Count<TrafficBehaviour>());
        Assert.Equal(1, SpawnTraffic.TrafficCarAmount);
    }

    [Fact]
    public void Level_KeepsTrafficBoundedAndCountedRight_WhenDriven2Km()
    {
        var world = new RoadWorld(seed: 3);
        var palette = new RoadPalette();
        RoadRig.LayRoad(world.Engine, palette, RoadStyle.Town);
        var (car, _) = world.PlayerCar(RoadRig.StartPosition(1f), 50f);
        RoadRig.AttachToPlayerCar(car, TrafficCarBuilder.Create(world.Engine, palette), 1f);

        int most = 0, spawnedEver = 0, lastLive = 0, firstTraffic = -1;
        for (int step = 0; step < 2000; step++)
        {
            world.Step();
            int live = world.Count<TrafficBehaviour>();
            // Counts net rises, so cars that arrive in the same step as others leave are partly
            // missed and the total is a lower bound.
            if (live > lastLive) spawnedEver += live - lastLive;
            if (live > 0 && firstTraffic < 0) firstTraffic = step;
            lastLive = live;
            most = Math.Max(most, live);
            // Checked after every step, since a single missed or doubled count would also shift
            // the point at which new batches are allowed.
            Assert.Equal(live, SpawnTraffic.TrafficCarAmount);
        }
        float z = car.Transform.Position.Z;
        Assert.True(z > 1990f);
        // A batch comes while 5 or fewer cars are alive and brings at most 4, so 5 + 4 = 9 is the
        // ceiling.
        Assert.InRange(most, 3, 9);
        Assert.InRange(firstTraffic, 0, 10);
        Assert.True(spawnedEver > 20, $"only {spawnedEver} cars came");
        var cars = new List<TrafficBehaviour>();
        world.Engine.CollectComponents(cars);
        // The 5 units of slack cover cars that have reached a removal trigger but are not yet
        // gone.
        foreach (var c in cars)
            Assert.InRange(c.Transform.Position.Z, z - RoadRig.TrafficRemovalBehind - 5f, z + RoadRig.TrafficRemovalAhead + 5f);
    }

    [Fact]
    public void Level_RunsTheSame_ForTheSameSeed()
    {
        static ulong Run(int seed)
        {
            var world = new RoadWorld(seed);
            var palette = new RoadPalette();
            RoadRig.LayRoad(world.Engine, palette);
            var (car, _) = world.PlayerCar(RoadRig.StartPosition(1f), 60f);
            RoadRig.AttachToPlayerCar(car, TrafficCarBuilder.Create(world.Engine, palette), 1f);
            world.Step(600);
            return world.Host.StateHash();
        }

        // Both runs share one process, so this also fails if static state left by the first
        // reaches the second. The unequal pair shows that the hash does respond to the seed.
        Assert.Equal(Run(21), Run(21));
        Assert.NotEqual(Run(21), Run(22));
    }
}
