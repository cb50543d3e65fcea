/*
 * Drives the real car down the endless road for 1500 steps and checks that road and traffic stay
 * bounded. Each step holds the gas, advances the rig, then counts the live segments and traffic
 * cars. The peaks of those counts, the distance covered and the engine's fault count are judged at
 * the end.
 */
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Levels;
using Laneway.Progress;
using Laneway.Road;
using Laneway.Run;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

/// <summary>The real player car, driven by its own motion model, on the endless road with traffic.</summary>
[Collection(SharedValuesCollection.Name)]
public class LevelRoadTests
{
    [Fact]
    public void PlayerCar_DrivesOnBoundedRoadWithHonestTrafficCount_WhenGasHeld()
    {
        SharedValues.ResetAll();
        var rig = new Rig();
        var engine = rig.Engine;
        var palette = new RoadPalette();
        rig.Spawn(Hud.Build());
        RoadRig.LayRoad(engine, palette);
        var template = RoadRig.WrapPlayerCar(PlayerCarBuilder.Create(PlayerCars.All[0]), TrafficCarBuilder.Create(engine, palette), 0f);
        var car = engine.Instantiate(template, RoadRig.StartPosition(0f), System.Numerics.Quaternion.Identity);

        int mostSegments = 0, mostTraffic = 0;
        // The high beam held on: traffic ahead speeds up, so the gas can stay down.
        engine.Input.SetKey(Laneway.Platform.Input.Key.F, true);
        for (int step = 0; step < 1500; step++)
        {
            // Set before each step, so the gas stays down even if something in a step lets it go.
            Global.ButtonGaz = true;
            rig.Step();
            int segments = 0;
            foreach (var r in engine.Roots)
                if (r.Name == "RoadSegment" && !r.IsDestroyed) segments++;
            mostSegments = Math.Max(mostSegments, segments);
            int traffic = Count(engine);
            mostTraffic = Math.Max(mostTraffic, traffic);
            // The game's running count must match the cars found after each step, so spawning and
            // removal both have to keep it up to date.
            Assert.Equal(traffic, SpawnTraffic.TrafficCarAmount);
        }

        Assert.True(car.Transform.Position.Z > 600f, $"the car got to {car.Transform.Position.Z}");
        // A peak of at least 2 shows that road was added; at most 3 shows that old road was taken
        // away.
        Assert.InRange(mostSegments, 2, 3);
        Assert.InRange(mostTraffic, 3, 9);
        Assert.Equal(0, engine.FaultCount);
    }

    static int Count(Platform.Hosting.Engine engine)
    {
        var list = new List<TrafficBehaviour>();
        engine.CollectComponents(list);
        int n = 0;
        foreach (var c in list)
            if (!c.Object.IsDestroyed) n++;
        return n;
    }
}
