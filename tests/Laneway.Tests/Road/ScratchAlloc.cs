/*
 * Drives a player car at speed along a laid town road and lists the steps that allocate managed
 * memory on the test's own thread; it asserts nothing, so the printed lines are its result.
 */
using Laneway.Platform.Objects;
using Laneway.Levels;
using Laneway.Road;
using Xunit.Abstractions;

namespace Laneway.Tests.Road;

[Collection("SharedValues")]
public class ScratchAlloc(ITestOutputHelper output)
{
    [Fact]
    public void Where()
    {
        var world = new RoadWorld();
        RoadRig.LayRoad(world.Engine, new RoadPalette(), RoadStyle.Town);
        var (car, _) = world.PlayerCar(RoadRig.StartPosition(1f), 100f);
        RoadRig.AttachToPlayerCar(car, new List<Template>(), 1f);
        for (int i = 0; i < 6000; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - b;
            // d is taken before this message is built, so the text's own allocation stays out of
            // the figure.
            if (d > 0 && i > 300) output.WriteLine($"step {i} bytes {d} z {car.Transform.Position.Z} meshes {world.Engine.RenderItems.Meshes.Count} colliders {world.Engine.Physics.ColliderCount}");
        }
    }
}
