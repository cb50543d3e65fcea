/*
 * Drives the free drive scenes headless and checks speed, stability, the barrier behind, the wheel
 * models, pausing and scene numbers. Some tests run a whole scripted game through Report and read
 * the speed from its JSON; others use Drive to get a live host, hold keys or a stick and step it
 * themselves. Fixed seeds make the runs repeatable. The scripted ranges count physics steps, fifty
 * to a second.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Physics;
using Laneway.Tests.Support;
using Xunit.Abstractions;
using Laneway.App;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Scenes;
using Laneway.Traffic;

namespace Laneway.Tests.Content;

/// <summary>The free drives (scenes 3 and 8): the wheel car on a level's road, as a player drives it.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class FreeDriveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own game, disposed
    /// when the test ends.
    /// </summary>
    readonly HeadlessGame game = new("freedrive");
    readonly ITestOutputHelper output;

    public FreeDriveTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => game.Dispose();

    float ReportedSpeed(int scene, int steps, string script)
        => JsonDocument.Parse(Report(scene, steps, script)).RootElement.GetProperty("speed").GetSingle();

    // One script: full throttle, then the brake, then full reverse; the report's speed at three points of it.
    [Theory]
    [InlineData(3, 300, 17f, 24f)]
    [InlineData(3, 420, -0.3f, 0.3f)]
    [InlineData(3, 600, -14f, -4f)]
    [InlineData(8, 300, 17f, 24f)]
    [InlineData(8, 600, -14f, -4f)]
    public void HeadlessRun_Accelerates_BrakesToAStop_AndReverses(int scene, int steps, float low, float high)
    {
        // The script is the same for all cases and the step count decides where it is cut: 300
        // ends under throttle, 420 after braking, 600 in reverse. Speed is signed, so reversing
        // reads below zero.
        float speed = ReportedSpeed(scene, steps, "vertical:0-300 space:301-420 vertical-:421-600");
        Assert.InRange(speed, low, high);
    }

    [Fact]
    public void HeadlessRun_SameSeedAndInput_SameRun()
    {
        string script = "vertical:0-600 horizontal:100-120 horizontal-:300-330 space:400-430";
        // The whole reports are compared as text, so a difference in any reported value fails, not
        // only in speed.
        Assert.Equal(Report(3, 700, script), Report(3, 700, script));
    }

    string Report(int scene, int steps, string script)
        => game.Report("--headless", "--scene", scene.ToString(CultureInfo.InvariantCulture), "--steps", steps.ToString(CultureInfo.InvariantCulture),
            "--seed", "4", "--input", script);

    [Fact]
    public void HeadlessRun_AxisValuesOfOpposingHoldsCancel()
    {
        // Both directions are held for all 200 steps, so the car should hardly move.
        Assert.InRange(ReportedSpeed(3, 200, "vertical:0-199 vertical-:0-199"), -0.2f, 0.2f);
    }

    (HeadlessHost Host, CarController Car, RigidBody Body) Drive(int scene, params string[] extra)
    {
        var host = game.Launch(["--headless", "--seed", "7", .. extra]);
        var engine = host.Engine;
        host.Load(scene);
        var list = new List<CarController>();
        engine.CollectComponents(list);
        // The scene must hold exactly one wheel car; the rest of the test then works on that one.
        var car = Assert.Single(list);
        return (host, car, car.GetComponent<RigidBody>()!);
    }

    [Fact]
    public void LongDrive_ChangingLanesAtSpeed_StaysUprightOnTheRoad_AndCrossesManySeamsWithoutJitter()
    {
        var (host, car, body) = Drive(FreeDriveScene.Numbers[0], "--no-traffic");
        var input = host.Engine.Input;
        host.HoldKey(Key.W, true);
        float lowestUp = 1f, worstLift = 0f, worstBob = 0f, worstPitchRate = 0f, minX = float.MaxValue, maxX = float.MinValue;
        for (int step = 0; step < 3000; step++)
        {
            // A driver on the stick: a lane change every eight seconds, held in its lane by heading and offset; a brake now and then.
            float lane = RoadLayout.LaneX((step / 400) % 2 == 0 ? 2 : 0);
            var t = car.Transform;
            // The wanted heading grows with the distance to the lane's centre, 0.04 per unit, and
            // is capped at 0.1 from 2.5 units on, so a lane change stays gentle at speed.
            float heading = Math.Clamp(0.04f * (lane - t.Position.X), -0.1f, 0.1f);
            // Steers by the gap between wanted and actual heading, so the stick eases off as the
            // car comes round. A full gap of 0.1 gives 0.3, just the limit.
            float stick = Math.Clamp(3f * (heading - t.Forward.X), -0.3f, 0.3f);
            input.SetGamepadAxis(GamepadAxis.LeftX, stick);
            host.HoldKey(Key.Space, step is >= 1500 and < 1560);
            host.Step();
            lowestUp = MathF.Min(lowestUp, t.Up.Y);
            minX = MathF.Min(minX, t.Position.X);
            maxX = MathF.Max(maxX, t.Position.X);
            // Height, bob and pitch are judged only after the first two seconds, leaving out the
            // start from rest. Lean and sideways position count from the first step.
            if (step > 100)
            {
                worstLift = MathF.Max(worstLift, MathF.Abs(t.Position.Y));
                worstBob = MathF.Max(worstBob, MathF.Abs(body.Velocity.Y));
                // The dot product with the car's right axis keeps only the pitching part of its
                // spin; turning from steering does not count.
                worstPitchRate = MathF.Max(worstPitchRate, MathF.Abs(Vector3.Dot(body.AngularVelocity, t.Right)));
            }
        }
        float z = car.Transform.Position.Z;
        output.WriteLine($"z {z:F0}, up ≥ {lowestUp:F4}, |y| ≤ {worstLift:F4}, |vy| ≤ {worstBob:F4}, pitch rate ≤ {worstPitchRate:F4}, x {minX:F2}..{maxX:F2}, speed {Vector3.Dot(body.Velocity, car.Transform.Forward):F1}");
        // A long enough drive is part of the proof: a car that barely moved would pass the limits
        // below without crossing the seams.
        Assert.True(z > 10 * RoadLayout.SegmentLength, $"the car got to z {z}, over fewer than ten seams");
        Assert.True(lowestUp > 0.97f, $"the car leaned to an up of {lowestUp}");
        Assert.True(worstLift < 0.05f, $"the car's height strayed {worstLift} from the road");
        Assert.True(worstBob < 0.3f, $"the car bobbed at {worstBob} units per second");
        Assert.True(worstPitchRate < 0.2f, $"the car pitched at {worstPitchRate} radians per second");
        Assert.InRange(minX, RoadLayout.LaneX(0) - 1.5f, RoadLayout.LaneX(2) + 1.5f);
        Assert.InRange(maxX, RoadLayout.LaneX(0) - 1.5f, RoadLayout.LaneX(2) + 1.5f);
    }

    [Fact]
    public void DrivenBackAfterTheRoadBehindWasTakenAway_TheCarMeetsTheTailBarrier_StillOnTheRoad()
    {
        var (host, car, body) = Drive(FreeDriveScene.Numbers[0], "--no-traffic");
        host.HoldKey(Key.W, true);
        host.Step(700);
        host.HoldKey(Key.W, false);
        host.HoldKey(Key.Space, true);
        host.Step(250);
        host.HoldKey(Key.Space, false);
        // Read after five seconds of braking, as the point from which the barrier's place is
        // reckoned: TailGap behind the furthest position.
        float furthest = car.Transform.Position.Z;
        host.HoldKey(Key.S, true);
        host.Step(1000);

        output.WriteLine($"went to {furthest:F0}, backed to {car.Transform.Position}");
        // Makes sure the car went far enough for the road behind to be removed, without which the
        // barrier check would prove little.
        Assert.True(furthest > RoadLayout.SegmentLength + 50f, "the road behind was never taken away");
        // Stopped with its tail (2.2 behind its centre) against the barrier.
        Assert.InRange(car.Transform.Position.Z, furthest - FreeDriveScene.TailGap + 1.5f, furthest - FreeDriveScene.TailGap + 3f);
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
        // S is still held here, so a speed near zero means that the barrier is holding the car.
        Assert.InRange(Vector3.Dot(body.Velocity, car.Transform.Forward), -0.5f, 0.5f);
    }

    [Fact]
    public void AtRest_TheWheelModelsSitInTheBodysArches_AndTrafficComes()
    {
        var (host, car, body) = Drive(FreeDriveScene.Numbers[1]);
        host.Step(150);

        var w = PlayerCars.ByIndex(0).Wheels;
        var models = new[] { car.frontLeftWheelTransform!, car.frontRightWheeTransform!, car.rearLeftWheelTransform!, car.rearRightWheelTransform! };
        for (int i = 0; i < 4; i++)
        {
            // Taken into the car's own space, the wheel positions can be compared with the design
            // wherever the car stands.
            var local = car.Transform.InverseTransformPoint(models[i].Position);
            // The models are listed front left, front right, rear left, rear right: even indices
            // are on the left, at negative x, and the first two in front. Index 1 is thus at
            // (+HalfTrack, TyreRadius, FrontZ).
            var expected = new Vector3(i % 2 == 0 ? -w.HalfTrack : w.HalfTrack, w.TyreRadius, i < 2 ? w.FrontZ : w.RearZ);
            Assert.True(Vector3.Distance(expected, local) < 0.02f, $"wheel {i} at {local}, its arch at {expected}");
        }
        Assert.InRange(car.Transform.Position.Y, -0.01f, 0.01f);
        Assert.True(body.Velocity.Length() < 0.05f);
        // This drive is launched without the no-traffic switch, so some cars must have been
        // spawned within the three seconds.
        Assert.True(Laneway.Traffic.SpawnTraffic.TrafficCarAmount > 0);
    }

    [Fact]
    public void Pause_StopsTheFreeDrive_AndItsPanelLeadsToTheGarage()
    {
        // Paused at step 100: the car is where step 100 left it however long the run goes on.
        string script = "vertical:0-400 click:Pause@100";
        Assert.Equal(ReportedSpeed(3, 101, script), ReportedSpeed(3, 300, script));
        // Equal speeds alone would also hold for a car that never moved; this shows it was under
        // way when paused.
        Assert.True(ReportedSpeed(3, 101, script) > 5f);

        var (host, _, _) = Drive(FreeDriveScene.Numbers[1]);
        host.Step(5);
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, "Pause"));
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, "LoadGarage"));
        // The scene change is given two steps to take effect before the active scene is read.
        host.Step(2);
        Assert.Equal(0, host.Engine.ActiveScene);
        // Pausing set the time scale to 0, so leaving must bring it back to 1 or the garage would
        // stand still.
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void FreeDrives_AreTheFreeNumbersOfEachLevelsBlock()
    {
        Assert.Equal(new[] { 3, 8 }, FreeDriveScene.Numbers);
        Assert.DoesNotContain(GameScenes.LevelScenes, s => FreeDriveScene.Numbers.Contains(s.Number));
        Assert.Same(LevelList.All[^1], FreeDriveScene.LevelOf(LevelList.All.Count - 1));
        // LevelOf takes a level's index, not a scene number. With a single level, index 1 is past
        // the end and must give that one level.
        Assert.Same(LevelList.All.Count > 1 ? LevelList.All[1] : LevelList.All[0], FreeDriveScene.LevelOf(1));
    }
}
