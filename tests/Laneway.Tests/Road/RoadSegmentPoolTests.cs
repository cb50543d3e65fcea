using System.Numerics;
using System.Text;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Traffic;
using Laneway.Tests.Support;

namespace Laneway.Tests.Road;

/// <summary>Road segments taken away behind the car come back ahead: as a new one would be, and without allocating.</summary>
[Collection("SharedValues")]
public class RoadSegmentPoolTests
{
    static RoadPalette PaletteOf(RoadStyle style) => style == RoadStyle.Coast ? CoastPalette.Create() : new RoadPalette();

    /// <summary>
    /// The car drives 6 km of endless road with a spawner that meets every traffic marker: once the first segments have come
    /// round, every later one is a reused one, and a step that lays road (and takes it away) allocates nothing. The markers
    /// and extensions of reused segments still work: the road stays ahead and every marker still offers its batch.
    /// </summary>
    [Theory]
    [InlineData(RoadStyle.Country, false)]
    [InlineData(RoadStyle.Town, false)]
    [InlineData(RoadStyle.Coast, false)]
    [InlineData(RoadStyle.Country, true)]
    public void LayingRoad_AllocatesNothing_OnceTheSegmentsComeRound(RoadStyle style, bool wheelRoad)
    {
        var world = new RoadWorld();
        if (wheelRoad) WheelRoad.LayRoad(world.Engine, PaletteOf(style), style);
        else RoadRig.LayRoad(world.Engine, PaletteOf(style), style);
        var (car, _) = world.PlayerCar(RoadRig.StartPosition(1f), 100f);
        var spawner = RoadRig.AttachToPlayerCar(car, new List<Template>(), 1f);
        var offers = new MarkerCount();
        spawner.Object.AddComponent(offers);
        // Ten segments: the first ones are new, then the pool's, until its kit holds parts for any roadside.
        world.Step(1500);
        int offersBefore = offers.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(2000);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        float z = car.Transform.Position.Z;
        Assert.True(z > 5900f, $"the car only reached {z}");
        float farEnd = float.MinValue;
        foreach (var r in world.Engine.Roots)
            if (r.Name == "RoadSegment" && !r.IsDestroyed) farEnd = MathF.Max(farEnd, r.Transform.Position.Z + RoadLayout.SegmentLength);
        Assert.True(farEnd >= z + RoadLayout.SegmentLength - 5f, $"road ends at {farEnd} with the car at {z}");
        // Three markers a segment, each offering once: 4000 m is 21 segments.
        Assert.InRange(offers.Count - offersBefore, 3 * 20, 3 * 22);
    }

    /// <summary>
    /// A segment laid again, once after it was driven through (its markers and extension used up) and taken away, is the
    /// segment a new one would be from the same place in the seeded sequence: every child, pose, mesh, look and collider.
    /// </summary>
    [Theory]
    [InlineData(RoadStyle.Country, 3)]
    [InlineData(RoadStyle.Town, 4)]
    [InlineData(RoadStyle.Coast, 5)]
    public void ReusedSegment_IsTheSegmentANewOneWouldBe(RoadStyle style, int seed)
    {
        var world = new RoadWorld();
        var pool = RoadSegmentTemplate.CreatePool(world.Engine, PaletteOf(style), style, extra: null);
        var remover = world.Add(new SceneObject("Remover")).AddComponent(new DestroyMap());
        var laid = new List<SceneObject>();
        var described = new List<string>();
        for (int round = 0; round < 4; round++)
        {
            world.Engine.Random.Reseed(seed);
            var segment = pool.Lay(world.Engine, new Vector3(0f, 0f, round * 1000f));
            laid.Add(segment);
            described.Add(Describe(segment));
            world.Step();
            // Used up as driving through does, then taken away as the removal trigger does.
            var (car, _) = world.PlayerCar(new Vector3(RoadLayout.LaneX(1), 1f, round * 1000f + 2f), 0f);
            world.Step(3);
            world.Engine.Destroy(car);
            remover.OnTriggerEnter(segment.GetComponent<BoxCollider>()!);
            world.Step();
        }
        world.Engine.Random.Reseed(seed);
        string fresh = Describe(pool.Template!.Build());

        Assert.All(described, d => Assert.Equal(fresh, d));
        // The spares came round: the fourth lay reused a segment laid before.
        Assert.Contains(laid[3], laid.Take(3));
    }

    static string Describe(SceneObject root) => TreeText.Of(root, Detail);

    static void Detail(Component c, StringBuilder text)
    {
        switch (c)
        {
            case MeshRenderer r: text.Append($" {r.Mesh?.GetHashCode()} {r.Material?.GetHashCode()}"); break;
            case BoxCollider b: text.Append($" {b.Size} {b.Center} trigger={b.IsTrigger}"); break;
            case OneShotTrigger s: text.Append($" by={s.By}"); break;
            case GenerateMap m: text.Append($" {m.Points?.LocalPosition} {m.SegmentTemplate?.Name}"); break;
        }
    }

    /// <summary>Counts the traffic markers the spawner meets that still offer their batch.</summary>
    sealed class MarkerCount : Component, ITriggerListener
    {
        public int Count;

        public void OnTriggerEnter(Collider other)
        {
            if (other.Object.Tag == Laneway.Shared.GameTags.SpawnCheckTraffic) Count++;
        }
    }
}
