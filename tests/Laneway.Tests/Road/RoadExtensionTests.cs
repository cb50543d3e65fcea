/*
 * Checks how the endless road grows ahead of the car and is removed behind it. The first tests
 * call the trigger handlers of GenerateMap and DestroyMap directly, which isolates their tag and
 * null checks from physics. Later ones step a whole world, where colliders meet by themselves, to
 * check that the road stays bounded and that jitter on a trigger face counts once. The last covers
 * GoMap, which holds a body at a set speed.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

[Collection("SharedValues")]
public class RoadExtensionTests
{
    /// <summary>
    /// Builds a segment at (3, 1, 50) whose marker lies 100 ahead of it, so the next segment
    /// belongs at (3, 1, 150). The template makes a bare object with no trigger of its own, so
    /// nothing lays further road.
    /// </summary>
    static (RoadWorld World, GenerateMap Map, Template Next) Extender()
    {
        var world = new RoadWorld();
        var next = new Template("Next", () => new SceneObject("NextSegment"));
        var segment = new SceneObject("Segment");
        var point = segment.AddChild("Point");
        point.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        var map = segment.AddComponent(new GenerateMap { Points = point.Transform, SegmentTemplate = next });
        world.Add(segment, new Vector3(3f, 1f, 50f));
        return (world, map, next);
    }

    [Theory]
    [InlineData("MainCar", 1, 1)]
    [InlineData("MainCar", 2, 2)]
    [InlineData("SpawnCheck", 1, 0)]
    [InlineData("", 1, 0)]
    public void GenerateMap_LaysOneSegmentPerEntry_OnlyForMainCar(string tag, int entries, int expected)
    {
        var (world, map, _) = Extender();
        var other = world.Volume(tag, Vector3.Zero, Vector3.One, trigger: false);
        // GenerateMap lays a segment on each call, so two entries give two at the same place. That
        // jitter extends a real segment only once is checked separately below.
        for (int i = 0; i < entries; i++) map.OnTriggerEnter(other);

        Assert.Equal(expected, world.RootsNamed("NextSegment"));
        foreach (var r in world.Engine.Roots)
            if (r.Name == "NextSegment")
            {
                Assert.Equal(new Vector3(3f, 1f, 150f), r.Transform.Position);
                Assert.Equal(Quaternion.Identity, r.Transform.Rotation);
            }
    }

    [Fact]
    public void GenerateMap_LaysNothing_WhenPointsOrTemplateMissing()
    {
        var (world, map, next) = Extender();
        var car = world.Volume("MainCar", Vector3.Zero, Vector3.One, trigger: false);
        var points = map.Points;
        map.Points = null;
        map.OnTriggerEnter(car);
        // The points go back before the template is removed, so each call has just one thing
        // missing.
        map.Points = points;
        map.SegmentTemplate = null;
        map.OnTriggerEnter(car);
        Assert.Equal(0, world.RootsNamed("NextSegment"));
    }

    [Fact]
    public void DestroyMap_DestroysOnlyTheObjectOwningASpawnCheckCollider()
    {
        var world = new RoadWorld();
        var remover = new SceneObject("Remover").AddComponent(new DestroyMap());
        world.Add(remover.Object);
        var segment = new SceneObject("Segment");
        var check = segment.AddChild("Check", "SpawnCheck");
        var checkCollider = check.AddComponent(new BoxCollider());
        world.Add(segment);
        var car = world.Volume("MainCar", Vector3.Zero, Vector3.One, trigger: false);

        remover.OnTriggerEnter(car);
        Assert.False(car.Object.IsDestroyed);

        remover.OnTriggerEnter(checkCollider);
        Assert.True(check.IsDestroyed);
        Assert.False(segment.IsDestroyed);
        world.Step();
        // The destroyed child is flagged at once, but its parent's list is checked only after a
        // step.
        Assert.Empty(segment.Children);
    }

    [Fact]
    public void Road_StaysBoundedAndAhead_WhenDriven2Km()
    {
        var world = new RoadWorld();
        var palette = new RoadPalette();
        RoadRig.LayRoad(world.Engine, palette);
        const float speed = 100f;
        var (car, _) = world.PlayerCar(RoadRig.StartPosition(1f), speed);
        RoadRig.AttachToPlayerCar(car, new List<Template>(), 1f);

        int maxSegments = 0;
        // 1000 steps of 0.02 s at 100 units a second make 2000 units; the check below allows 10
        // less.
        for (int step = 0; step < 1000; step++)
        {
            world.Step();
            int segments = 0;
            // These starting extremes make both range checks fail if no live segment is found.
            float farEnd = float.MinValue, nearStart = float.MaxValue;
            foreach (var r in world.Engine.Roots)
            {
                if (r.Name != "RoadSegment" || r.IsDestroyed) continue;
                segments++;
                farEnd = MathF.Max(farEnd, r.Transform.Position.Z + RoadLayout.SegmentLength);
                nearStart = MathF.Min(nearStart, r.Transform.Position.Z);
            }
            maxSegments = Math.Max(maxSegments, segments);
            float z = car.Transform.Position.Z;
            // The next segment must be laid about when the car enters the last one, leaving nearly
            // a full length ahead; the 5 is slack.
            Assert.True(farEnd >= z + RoadLayout.SegmentLength - 5f, $"road ends at {farEnd} with the car at {z}");
            Assert.True(nearStart <= z - 5f, $"road starts at {nearStart} with the car at {z}");
        }
        Assert.True(car.Transform.Position.Z > 1990f, $"the car only reached {car.Transform.Position.Z}");
        Assert.InRange(maxSegments, 2, 3);
    }

    /// <summary>
    /// A car held against traffic jitters back and forth by thousandths of a unit. With the car placed where a face of the
    /// segment's extension trigger (nose at z 0) or of its spawner (spawner front at the middle traffic marker) lies, it
    /// crosses that face twenty times: the road is extended once and one batch of traffic comes, not twenty.
    /// </summary>
    [Theory]
    [InlineData(-2.2f, 2, 0)]
    [InlineData(RoadLayout.SegmentLength / 3f - 0.5f - RoadRig.SpawnerAhead - 1f, 1, 4)]
    public void Segment_ExtendsAndSpawnsOnce_WhenTheCarJittersAcrossAFace(float faceZ, int segments, int traffic)
    {
        var world = new RoadWorld();
        world.Add(RoadSegmentTemplate.Create(world.Engine, new RoadPalette()).Build());
        var cars = new List<Template> { new("Car", () => RoadWorld.TrafficCar(new Test2(), kinematic: true)) };
        // The car starts one unit short of the face at speed zero, so only the loop below moves it
        // across.
        var (car, _) = world.PlayerCar(new Vector3(RoadLayout.LaneX(1), 1f, faceZ - 1f), 0f);
        RoadRig.AttachToPlayerCar(car, cars, 1f);
        world.Step();

        for (int i = 0; i < 20; i++)
        {
            // Each round enters and leaves the face once. If every entry counted, twenty rounds
            // would leave 21 segments instead of 2, or 80 cars instead of 4.
            car.Transform.Position = new Vector3(RoadLayout.LaneX(1), 1f, faceZ + 0.008f);
            world.Step();
            car.Transform.Position = new Vector3(RoadLayout.LaneX(1), 1f, faceZ - 0.008f);
            world.Step();
        }

        Assert.Equal(segments, world.RootsNamed("RoadSegment"));
        Assert.Equal(traffic, world.Count<TrafficBehaviour>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void GoMap_HoldsItsBodyAtItsSpeed_WhateverLeftOver(int speed)
    {
        var world = new RoadWorld();
        var o = new SceneObject("Mover");
        o.AddComponent(new BoxCollider());
        // The starting velocity is wrong on every axis, so the test shows that GoMap replaces it
        // rather than adding to it.
        var body = o.AddComponent(new RigidBody { Mass = 1000f, Velocity = new Vector3(3f, -4f, 50f) });
        o.AddComponent(new GoMap { Speed = speed });
        world.Add(o, new Vector3(0f, 10f, 0f));

        world.Step(50);

        // Gravity acts within each step only; a free fall would have dropped it 4.9 in this second.
        Assert.Equal(0f, body.Velocity.X, 3);
        // One step of gravity adds about 9.8 * 0.02 = 0.2 downward, which fits this range; gravity
        // building up over the steps would not.
        Assert.InRange(body.Velocity.Y, -0.25f, 0f);
        Assert.Equal(speed, body.Velocity.Z, 1);
        Assert.Equal(0f, o.Transform.Position.X, 3);
        Assert.InRange(o.Transform.Position.Y, 9.7f, 10f);
        // After one second the distance equals the speed. A single step at the leftover 50 would
        // give 20.6 for speed 20, which rounds to 21 and fails.
        Assert.Equal(speed, o.Transform.Position.Z, 0);
    }
}
