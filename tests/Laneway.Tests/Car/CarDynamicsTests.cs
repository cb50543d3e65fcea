/*
 * Tests CarDynamics, which tilts and shifts an object in response to gas, brake and steering. Sway
 * spawns the component with chosen designer values; the tests then set the static control flags,
 * gear and speed, step the rig, and read the pitch, roll and camera offsets. Those statics are
 * reset before each test.
 */
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Car;

[Collection(SharedValuesCollection.Name)]
public sealed class CarDynamicsTests
{
    readonly Rig rig = new();

    public CarDynamicsTests() => SharedValues.ResetAll();

    /// <summary>
    /// The control type is static and is set before the spawn, so the component sees it from the
    /// start.
    /// </summary>
    CarDynamics Sway(CarDynamics values, int controlType = 0)
    {
        CarControl.controlType = controlType;
        var o = new SceneObject("Eyes");
        o.AddComponent(values);
        rig.Spawn(o);
        return values;
    }

    /// <summary>
    /// The smallest target, 0.0025, is less than one fine step of 0.005, so the pitch may stop up
    /// to a step away. The second reading checks that it rests there and does not swing to and fro.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1.5f)]
    [InlineData(0.0025f)]
    public void GasHeld_SettlesThePitchWithinAStepOfTheGearsTarget(float target)
    {
        var s = Sway(new CarDynamics { acceleratorGear_2 = target });
        (Global.ButtonGaz, CarControl._Gear, CarControl.Speed) = (true, 2, 30f);
        rig.Step(200);
        float settled = s.xRot;
        rig.Step(10);
        Assert.InRange(settled, target - 0.005f, target + 0.005f);
        Assert.Equal(settled, s.xRot, 5);
    }

    [Fact]
    public void FarTarget_MovesThePitch0055AStep_UntilWithin03()
    {
        var s = Sway(new CarDynamics { acceleratorGear_1 = 2f });
        (Global.ButtonGaz, CarControl._Gear) = (true, 1);
        var seen = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            rig.Step();
            seen.Add(s.xRot);
        }
        Assert.Equal(0.055f, seen[0], 4);
        // After 30 steps the pitch is 1.65, still 0.35 short, so step 31 is a large one too.
        Assert.Equal(0.055f * 31, seen[30], 3);
        // 1.705 is within 0.3 of 2: from here 0.005 a step.
        Assert.Equal(0.055f * 31 + 0.005f, seen[31], 3);
    }

    [Fact]
    public void TiltMode_RollsAtOnceWithTheTilt_AndLeavesTheSideSlideAlone()
    {
        var s = Sway(new CarDynamics { intensityRotZ = 0.1f, returnRotZ = 0.1f }, controlType: 1);
        CarControl.SteeringTS = 0.25f;
        // Left is held on purpose: in tilt mode the button must not start the slide. The roll is
        // -2 times the tilt, reached in one step without using the 0.1 rates.
        Global.ButtonLeft = true;
        rig.Step();
        Assert.Equal(-0.5f, s.zRot);
        Assert.Equal(0f, s.xCam);
        Assert.Equal(-0.5f, Euler.Signed(s.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void WithEveryDesignerValueZero_OnlyTheSideSlideMoves()
    {
        var s = Sway(new CarDynamics());
        (Global.ButtonLeft, Global.ButtonGaz, CarControl._Gear, CarControl.Speed) = (true, true, 3, 70f);
        rig.Step(20);
        Assert.Equal(-0.1f, s.xCam, 4);
        // Five more steps show that -0.1 is the slide's limit and not a point it was passing.
        rig.Step(5);
        Assert.Equal(-0.1f, s.xCam, 4);
        Assert.Equal((0f, 0f, 0f), (s.xRot, s.zRot, s.zCam));
    }

    [Fact]
    public void BrakingAtAStandstill_AddsNoPitch_AndBringsTheCameraBack()
    {
        var s = Sway(new CarDynamics { brakingIntensityX = 0.2f, brakingReturnZ = 0.02f, zLocPos = 1f });
        s.zCam = -0.5f;
        (Global.ButtonBrake, CarControl.Speed) = (true, 0f);
        rig.Step();
        Assert.Equal(0f, s.xRot);
        // The return adds 0.02 to -0.5. The object's Z is zLocPos minus this offset: 1 + 0.48 =
        // 1.48.
        Assert.Equal(-0.48f, s.zCam, 4);
        Assert.Equal(1.48f, s.Transform.LocalPosition.Z, 4);
    }
}
