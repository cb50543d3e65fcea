/*
 * Checks the three traffic behaviours by calling their trigger and contact handlers directly and
 * reading speed, brake force, lamps and car count afterwards. A Rig builds a world with one car
 * and steps it once so the car has started; the test then fixes the speed and hands the handlers
 * volumes that stand far from the car, so the physics does not add calls of its own. One world
 * step is 0.02 s, which the expected distances rest on. The live-car count is static, so the class
 * shares a test collection with the others that use it and does not run in parallel with them.
 */
using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Traffic;

namespace Laneway.Tests.Road;

[Collection("SharedValues")]
public class TrafficBehaviourTests
{
    public enum Kind { Move, MoveL, Test2 }

    static TrafficBehaviour New(Kind kind) => kind switch
    {
        Kind.Move => new TrafficMove(),
        Kind.MoveL => new TrafficMoveL(),
        _ => new Test2(),
    };

    /// <summary>One started traffic car of a kind at rest in an empty world, plus volumes to hand its handlers.</summary>
    sealed class Rig
    {
        public readonly RoadWorld World = new();
        public readonly TrafficBehaviour Car;
        public readonly BoxCollider BrakePoint, GiveWay, Other;

        /// <summary>
        /// setup runs before the car enters the world, so what it assigns (a sound, lamps, another
        /// minimum) is in place when the car starts. Test2 gets a non-kinematic body because it
        /// moves by velocity; the other two move their transform.
        /// </summary>
        public Rig(Kind kind, Action<TrafficBehaviour>? setup = null)
        {
            Car = New(kind);
            setup?.Invoke(Car);
            World.Add(RoadWorld.TrafficCar(Car, kinematic: kind != Kind.Test2), new Vector3(5f, 0f, 0f));
            BrakePoint = World.Volume("BrakePoint", new Vector3(100f, 0f, 0f), Vector3.One);
            GiveWay = World.Volume("GiveWay", new Vector3(200f, 0f, 0f), Vector3.One);
            Other = World.Volume("", new Vector3(300f, 0f, 0f), Vector3.One);
            // Starts the car, which draws its random speed. A speed set before this step would be
            // overwritten.
            World.Step();
        }

        /// <summary>
        /// Sets the drawn speed along with the current one, because giving way is limited relative
        /// to the drawn speed.
        /// </summary>
        public void Speed(float speed)
        {
            Car.SpeedTrafficCars = speed;
            Car.RandomSpeedTrafficCar = speed;
        }
    }

    [Theory]
    [InlineData(Kind.Move, 20f, 25f)]
    [InlineData(Kind.MoveL, 0.1f, 0.3f)]
    [InlineData(Kind.Test2, 15f, 25f)]
    public void Start_DrawsTheSpeedBetweenTheDefaults_AndCreationCountsTheCar(Kind kind, float min, float max)
    {
        var rig = new Rig(kind);
        Assert.Equal(min, rig.Car.MinSpeedTrafficCar);
        Assert.Equal(max, rig.Car.MaxSpeedTrafficCar);
        Assert.InRange(rig.Car.RandomSpeedTrafficCar, min, max);
        Assert.Equal(rig.Car.RandomSpeedTrafficCar, rig.Car.SpeedTrafficCars);
        // Expects the count to hold this world's car alone, with nothing left over from earlier
        // tests.
        Assert.Equal(1, SpawnTraffic.TrafficCarAmount);
    }

    [Fact]
    public void TrafficMove_SetsEnginePitchAtStart()
    {
        var sound = new SoundSource();
        var rig = new Rig(Kind.Move, c =>
        {
            var holder = new SceneObject("Holder");
            ((TrafficMove)c).CarSound = holder.AddComponent(sound);
        });
        Assert.InRange(sound.Pitch, 1.2f, 1.8f);
    }

    [Theory]
    [InlineData(Kind.Move, 22f, 0.44f)]
    [InlineData(Kind.MoveL, 0.2f, 0.2f)]
    public void TransformMovers_AdvanceTheirLocalZEachStep(Kind kind, float speed, float perStep)
    {
        // TrafficMove scales its speed by the step time, 22 * 0.02 = 0.44, while TrafficMoveL adds
        // its speed unscaled, 0.2 a step. That is why their default ranges differ a hundredfold.
        var rig = new Rig(kind);
        rig.Speed(speed);
        float z = rig.Car.Transform.Position.Z;
        rig.World.Step(10);
        Assert.Equal(z + 10 * perStep, rig.Car.Transform.Position.Z, 3);
        Assert.Equal(5f, rig.Car.Transform.Position.X);
    }

    [Fact]
    public void Test2_DrivesItsBodyAtItsSpeed_AndKeepsNoSidewaysVelocity()
    {
        var rig = new Rig(Kind.Test2);
        rig.Speed(18f);
        var body = rig.Car.GetComponent<RigidBody>()!;
        // Gives the body sideways and upward velocity that the behaviour has to cancel while it
        // brings Z up to 18.
        body.Velocity = new Vector3(4f, 3f, 0f);
        rig.World.Step(25);
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
        Assert.Equal(18f, body.Velocity.Z, 1);
        Assert.Equal(5f, rig.Car.Transform.Position.X, 3);
        // 25 steps are 0.5 s, so about 9 units; precision 0 leaves room for the steps spent
        // reaching full speed.
        Assert.Equal(0.5f * 18f, rig.Car.Transform.Position.Z, 0);
    }

    [Fact]
    public void TrafficMove_DropsToItsMinimumWithLamps_AndAnyExitPutsThemOut()
    {
        var lamps = new SceneObject("Lamps");
        var rig = new Rig(Kind.Move, c => ((TrafficMove)c).BrakeSystem = lamps);
        lamps.SetShown(false);
        rig.Speed(24f);

        rig.Car.OnTriggerStay(rig.BrakePoint);
        Assert.Equal(20f, rig.Car.SpeedTrafficCars);
        Assert.True(lamps.ShownSelf);

        // At the minimum already: nothing changes, and lamps shown earlier stay on.
        rig.Car.OnTriggerStay(rig.BrakePoint);
        Assert.True(lamps.ShownSelf);
        // Leaving a volume with no tag is enough to put the lamps out. The next stay finds the
        // speed already at 20 and does not light them again.
        rig.Car.OnTriggerExit(rig.Other);
        Assert.False(lamps.ShownSelf);
        rig.Car.OnTriggerStay(rig.BrakePoint);
        Assert.False(lamps.ShownSelf);
    }

    [Theory]
    [InlineData(Kind.MoveL, 0.05f, 0.05f)]
    [InlineData(Kind.Test2, 2f, 0.07f)]
    public void ProgressiveBraking_GrowsToItsLimit_AndLeavingTakesOneAmountOff(Kind kind, float limit, float release)
    {
        // The minimum is put out of reach so that the force limit ends the braking. Test2 needs
        // this: its 200 growing steps take off 0.01 * (0 + 1 + ... + 199) = 199, which carries the
        // speed from 100 to about -99.
        var rig = new Rig(kind, c => c.MinSpeedTrafficCar = -1000f);
        var car = (ProgressiveTraffic)rig.Car;
        rig.Speed(100f);

        float expectSpeed = 100f, expectForce = 0f;
        for (int i = 0; i < 300; i++)
        {
            car.OnTriggerStay(rig.BrakePoint);
            // Repeats the behaviour's arithmetic in the same order, speed first and then force, so
            // float rounding matches and the results can be compared exactly. The first stay
            // therefore takes nothing off.
            if (expectForce < limit)
            {
                expectSpeed -= expectForce;
                expectForce += 0.01f;
            }
        }
        Assert.Equal(expectSpeed, car.SpeedTrafficCars);
        Assert.Equal(expectForce, car.BrakeForce);
        // Repeated adding of 0.01f can land just under the limit and allow one more increment,
        // hence the margin of a little over 0.01.
        Assert.True(car.BrakeForce >= limit && car.BrakeForce < limit + 0.011f);

        car.OnTriggerExit(rig.Other);
        Assert.Equal(expectForce, car.BrakeForce);
        car.OnTriggerExit(rig.BrakePoint);
        Assert.Equal(expectForce - release, car.BrakeForce, 5);
    }

    [Theory]
    [InlineData(Kind.MoveL, 0.05f)]
    [InlineData(Kind.Test2, 0.07f)]
    public void ProgressiveBraking_LeavesForceBelowZero_AfterTwoSteps(Kind kind, float release)
    {
        var rig = new Rig(kind);
        var car = (ProgressiveTraffic)rig.Car;
        rig.Speed(rig.Car.MaxSpeedTrafficCar);
        car.OnTriggerStay(rig.BrakePoint);
        car.OnTriggerStay(rig.BrakePoint);
        car.OnTriggerExit(rig.BrakePoint);
        // Two stays build 0.02, and leaving takes off the full release without stopping at zero:
        // -0.03 for MoveL, -0.05 for Test2.
        Assert.Equal(0.02f - release, car.BrakeForce, 5);

        // The next braking first adds speed while the force is still negative.
        float before = car.SpeedTrafficCars;
        car.OnTriggerStay(rig.BrakePoint);
        Assert.True(car.SpeedTrafficCars > before);
    }

    [Theory]
    [InlineData(Kind.MoveL)]
    [InlineData(Kind.Test2)]
    public void ProgressiveBraking_StopsAtTheMinimum(Kind kind)
    {
        var rig = new Rig(kind);
        rig.Speed(rig.Car.MinSpeedTrafficCar + 0.015f);
        // The minimum is checked before each subtraction. Relative to it the speed goes 0.015,
        // 0.015, 0.005, -0.015, and the fourth stay changes nothing, so the speed may end below
        // the minimum by part of the last force.
        for (int i = 0; i < 4; i++) rig.Car.OnTriggerStay(rig.BrakePoint);
        // 0, then 0.01 come off; the speed is then below the minimum and braking stops.
        Assert.Equal(rig.Car.MinSpeedTrafficCar + 0.015f - 0.01f - 0.02f, rig.Car.SpeedTrafficCars, 4);
    }

    [Fact]
    public void TrafficMove_GivesWayByOneUpToThreeAboveItsDrawnSpeed()
    {
        var rig = new Rig(Kind.Move);
        rig.Speed(21.5f);
        // Three stays raise 21.5 to 24.5, the drawn speed plus 3; the other seven add nothing.
        for (int i = 0; i < 10; i++) rig.Car.OnTriggerStay(rig.GiveWay);
        Assert.Equal(24.5f, rig.Car.SpeedTrafficCars);
    }

    [Theory]
    [InlineData(Kind.MoveL)]
    [InlineData(Kind.Test2)]
    public void ProgressiveTraffic_KeepsGivingWayOnceFlashed(Kind kind)
    {
        var rig = new Rig(kind);
        rig.Speed(0.2f);
        rig.World.Step(5);
        Assert.Equal(0.2f, rig.Car.SpeedTrafficCars);

        rig.Car.OnTriggerStay(rig.GiveWay);
        // Leaving the beam does not clear the flag: the gain of 0.03 comes from the world steps
        // that follow, not from the handler.
        rig.Car.OnTriggerExit(rig.GiveWay);
        rig.World.Step(10);
        Assert.Equal(0.2f + 10 * 0.03f, rig.Car.SpeedTrafficCars, 4);

        // Long after the high beam has gone it settles just above drawn speed + 2.
        rig.World.Step(200);
        // The limit is tested before adding, so the speed can pass 2.2 by up to one increment of
        // 0.03.
        Assert.InRange(rig.Car.SpeedTrafficCars, 2.2f, 2.2f + 0.031f);
    }

    [Theory]
    [InlineData(Kind.Move, 0, true)]
    [InlineData(Kind.Move, 260, false)]
    [InlineData(Kind.MoveL, 260, true)]
    [InlineData(Kind.Test2, 260, true)]
    public void TouchingTraffic_IsRemovedAndCountedOff(Kind kind, int stepsFirst, bool removes)
    {
        var rig = new Rig(kind);
        rig.Speed(0f);
        var other = rig.World.Add(RoadWorld.TrafficCar(new Test2(), kinematic: false), new Vector3(50f, 0f, 0f));
        var wall = rig.World.Volume("", new Vector3(400f, 0f, 0f), Vector3.One, trigger: false);
        // TrafficMove removes a car it touches only early in its life: 260 steps, or 5.2 s, are
        // past that time, while the other two kinds still remove.
        rig.World.Step(stepsFirst);
        Assert.Equal(2, SpawnTraffic.TrafficCarAmount);

        rig.Car.OnContactStay(wall);
        rig.Car.OnContactStay(other.GetComponent<Collider>()!);
        // The repeated contact with the same car must not count it off twice.
        rig.Car.OnContactStay(other.GetComponent<Collider>()!);

        Assert.Equal(removes, other.IsDestroyed);
        Assert.False(wall.Object.IsDestroyed);
        Assert.Equal(removes ? 1 : 2, SpawnTraffic.TrafficCarAmount);
    }

    [Fact]
    public void TrafficMove_PlaysItsCrashSound_WhenAnyContactBegins()
    {
        var rig = new Rig(Kind.Move);
        var holder = new SceneObject("Holder");
        var crash = holder.AddComponent(new SoundSource { Clip = new AudioClip("Crash", new float[100]) });
        rig.World.Add(holder, Vector3.Zero);
        ((TrafficMove)rig.Car).CrashSound = crash;
        Assert.False(crash.IsPlaying);
        // The volume has no tag, so the sound does not depend on touching traffic.
        rig.Car.OnContactBegin(rig.Other);
        Assert.True(crash.IsPlaying);
    }
}
