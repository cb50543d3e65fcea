using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Cars.Cockpit;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Car;

/// <summary>What the driver sees from the cockpit: the view lifts under gas and dips under the brakes, and a look round holds while it sways.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class CockpitViewTests : IDisposable
{
    readonly Rig rig = new();
    SceneObject car = null!;

    public CockpitViewTests()
    {
        SharedValues.ResetAll();
        rig.Spawn(Hud.Build());
    }

    void Build(int index = 0) => car = rig.Engine.Instantiate(PlayerCarBuilder.Create(PlayerCars.All[index]), Vector3.Zero, Quaternion.Identity);

    public void Dispose() => SharedValues.ResetAll();

    Transform Camera => car.FindChild("CockpitCamera")!.Transform;
    CarDynamics Sway => car.FindChild(PlayerCarBuilder.CockpitSwayName)!.GetComponent<CarDynamics>()!;

    // The camera's pitch in the world, in degrees, positive looking up.
    float ViewPitch => MathF.Asin(Camera.Forward.Y) * 180f / MathF.PI;

    [Fact]
    public void UnderGas_TheViewLiftsByTheGearsPitch_AndUnderTheBrakesItDips()
    {
        Build();
        rig.Host.Press(Hud.GasName);
        rig.Step(400);
        // Gear 3 since step 227: settled on its 1.1 degrees, and the view looks up by as much.
        Assert.Equal(3, CarControl._Gear);
        Assert.InRange(Sway.xRot, 1.1f - 0.005f, 1.1f + 0.005f);
        Assert.InRange(ViewPitch, Sway.xRot - 0.01f, Sway.xRot + 0.01f);

        rig.Host.Release(Hud.GasName);
        rig.Host.Press(Hud.BrakeName);
        rig.Step(60);
        Assert.InRange(Sway.xRot, -1.05f, -0.95f);
        Assert.InRange(ViewPitch, Sway.xRot - 0.01f, Sway.xRot + 0.01f);

        // Let go, and the view comes back to level.
        rig.Host.Release(Hud.BrakeName);
        rig.Step(60);
        Assert.InRange(ViewPitch, -0.1f, 0.1f);
    }

    [Fact]
    public void SteeringLeft_RollsTheViewToTheLeft_AndSlidesItLeft()
    {
        Build();
        var rest = Camera.Position;
        rig.Host.Press(Hud.LeftName);
        rig.Step(30);
        Assert.True(Sway.zRot > 0.9f, $"roll {Sway.zRot}");
        // Rolled to the left: the view's right-hand side rises.
        Assert.Equal(MathF.Sin(Sway.zRot * MathF.PI / 180f), Camera.Right.Y, 3);
        Assert.True(Camera.Position.X < rest.X - 0.09f, $"the head slid from {rest} to {Camera.Position}");
    }

    [Fact]
    public void MouseLook_AddsUpWhileTheViewSways_AndHoldsWhenLetGo()
    {
        Build();
        rig.Host.Press(Hud.GasName);
        rig.Step(10);
        rig.Engine.Input.SetMouse(1, true);
        for (int i = 0; i < 10; i++)
        {
            // 20 px × 0.1 × 5: 10 degrees to the right a frame, and 1 degree up.
            rig.Engine.Input.MouseDelta = new Vector2(20f, -2f);
            rig.Step();
        }
        rig.Engine.Input.SetMouse(1, false);
        rig.Step(50);

        Assert.True(Sway.xRot > 0.5f, $"the sway stood still at {Sway.xRot}");
        var local = Camera.LocalEulerAngles;
        Assert.Equal(100f, local.Y, 2);
        Assert.Equal(-10f, Euler.Signed(local.X), 2);
        // In the world the head's sway comes on top of the look: turned 100 degrees, raised by the gas.
        var f = Camera.Forward;
        Assert.Equal(100f, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 0);
        Assert.True(f.Y > MathF.Sin(10f * MathF.PI / 180f) - 0.02f, $"forward {f}");
    }

    [Fact]
    public void U_LiftsTheCamera_AndTheSwayDoesNotPutItBack()
    {
        Build();
        rig.Host.Press(Hud.LeftName);
        rig.Host.HoldKey(Key.U, true);
        rig.Step();
        rig.Host.HoldKey(Key.U, false);
        rig.Step(30);
        Assert.Equal(new Vector3(0f, 3500f, 0f), Camera.LocalPosition);
        Assert.True(Sway.xCam < -0.05f, $"the sway stood still at {Sway.xCam}");
    }

    // Where a cockpit part sits as the driver sees it: in the camera's own frame.
    Vector3 InView(string part)
    {
        var p = car.FindChild(part)!.Transform.Position - Camera.Position;
        return Vector3.Transform(p, Quaternion.Inverse(Camera.Rotation));
    }

    // A lane change at speed sways the view as far as it goes (full roll, full slide, the pitch of the gas); the dash and
    // the wheel hold still in the picture while the road tilts, and with the camera motion at 0 nothing sways at all.
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(0, 0f)]
    public void ALaneChange_TiltsTheRoad_AndTheCabinHoldsStillInTheView(int carIndex, float motion)
    {
        rig.Engine.Preferences.SetFloat(ComfortSettings.CameraMotionKey, motion);
        Build(carIndex);
        rig.Step();
        var dial = InView("SpeedometerDial");
        var wheel = InView("SteeringWheel");
        var mirror = InView("Mirror view");
        rig.Host.Press(Hud.GasName);
        rig.Host.Press(Hud.LeftName);
        rig.Step(40);
        Assert.True(Sway.zRot > 0.9f && Sway.xCam < -0.09f, $"roll {Sway.zRot}, slide {Sway.xCam}");

        Assert.True(Vector3.Distance(dial, InView("SpeedometerDial")) < 0.001f, $"the dial moved in the view from {dial} to {InView("SpeedometerDial")}");
        Assert.True(Vector3.Distance(wheel, InView("SteeringWheel")) < 0.001f, $"the wheel moved in the view from {wheel} to {InView("SteeringWheel")}");
        Assert.True(Vector3.Distance(mirror, InView("Mirror view")) < 0.001f, $"the mirror moved in the view from {mirror} to {InView("Mirror view")}");
        // The road is what tilts: the view rolls in the world by the shown roll, and none at 0 %.
        Assert.Equal(MathF.Sin(MathF.Min(Sway.zRot * motion, CarDynamics.MaxShownTilt) * MathF.PI / 180f), Camera.Right.Y, 3);
    }

    public static TheoryData<int> Cars() => new(Enumerable.Range(0, PlayerCars.All.Count));

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarsGearPitch_IsUpward_AndGasSettlesWithinAStepOfIt(int carIndex)
    {
        Build(carIndex);
        var sway = Sway;
        var design = CockpitDesigns.For(PlayerCars.All[carIndex].Name);
        // Mid-gear speeds, held there, so each gear lasts as long as the pitch needs.
        var tops = PlayerCars.All[carIndex].Motion.GearTopSpeeds;
        float[] mid = [tops[0] / 2f, (tops[0] + tops[1]) / 2f, (tops[1] + tops[2]) / 2f, (tops[2] + tops[3]) / 2f, (tops[3] + tops[4]) / 2f];
        rig.Host.Press(Hud.GasName);
        for (int gear = 1; gear <= 5; gear++)
        {
            for (int i = 0; i < 150; i++)
            {
                CarControl.Speed = mid[gear - 1];
                rig.Step();
            }
            float target = design.AcceleratorGears[gear - 1];
            Assert.Equal(gear, CarControl._Gear);
            Assert.True(target > 0f, $"gear {gear} pitches {target}");
            Assert.InRange(sway.xRot, target - 0.005f, target + 0.005f);
            // The view shows the pitch up to its cap: a steeper one would read as the road lurching.
            float shown = MathF.Min(sway.xRot, CarDynamics.MaxShownTilt);
            Assert.InRange(ViewPitch, shown - 0.01f, shown + 0.01f);
        }
    }
}
