/*
 * Steps a rig with hand-set speed, gear and steering values and compares the dash needles and the
 * steering wheel with worked numbers. The helpers write static CarControl values, the components
 * pick them up during rig.Step, and the assertions read the resulting fields and rotations. Those
 * statics outlive a test, so the constructor resets them before it sets the gear speeds and the
 * top speed. The expected targets and angles are derived from these speeds, so changing one means
 * reworking the numbers.
 */
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Car;

/// <summary>
/// Shares a collection with the other tests that touch the static values, because xUnit does not
/// run the classes of one collection in parallel.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class CockpitInstrumentTests
{
    readonly Rig rig = new();

    public CockpitInstrumentTests()
    {
        SharedValues.ResetAll();
        (CarControl._MaxSpeedGear_1, CarControl._MaxSpeedGear_2, CarControl._MaxSpeedGear_3, CarControl._MaxSpeedGear_4, CarControl._MaxSpeedGear_5) = (20, 60, 100, 130, 150);
        CarControl.MaxSpeed = 159f;
    }

    /// <summary>
    /// Builds a dash whose speedometer sweeps 270 degrees and whose tachometer sweeps 225. Both
    /// arrows are assigned before the spawn, so they are in place when the component first runs.
    /// </summary>
    DashboardArrowControl Dash()
    {
        var o = new SceneObject("Dash");
        var dash = o.AddComponent(new DashboardArrowControl { startSpeedometerArrow = 135f, endSpeedometerArrow = -135f, startTachometerArrow = 135f, endTachometerArrow = -90f });
        dash.SpeedometerArrow = o.AddChild("Speedo").Transform;
        dash.TachometerArrow = o.AddChild("Tacho").Transform;
        rig.Spawn(o);
        return dash;
    }

    static void Drive(float speed, int gear) => (CarControl.Speed, CarControl._Gear) = (speed, gear);

    /// <summary>
    /// The targets follow from the gear speeds: gear 2 gives (20.1 − 20) / (60 − 20) = 0.0025,
    /// while gears 4 and 5 measure from the top speed two gears down, (100.1 − 60) / (130 − 60) =
    /// 0.5729 and (130.1 − 100) / (150 − 100) = 0.602.
    /// </summary>
    [Theory]
    [InlineData(2, 20.1f, 0.0025f)]
    [InlineData(3, 60.1f, 0.0025f)]
    [InlineData(4, 100.1f, 0.5729f)]
    [InlineData(5, 130.1f, 0.602f)]
    public void Tachometer_FallsOnEachShift_FastWhileFarThenSlowly(int gear, float speed, float target)
    {
        var dash = Dash();
        // Settles the needle near the top of the lower gear first: 19.9 in gear 1 is 0.995, which
        // leaves it a long way to fall after the shift.
        Drive(speed - 0.2f, gear - 1);
        rig.Step(200);
        float before = dash.tempTachometerArrow;

        Drive(speed, gear);
        var drops = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            float v = dash.tempTachometerArrow;
            rig.Step();
            // Rounded to three places so that float error does not defeat the exact comparison
            // with 0.04 below.
            drops.Add(MathF.Round(v - dash.tempTachometerArrow, 3));
        }

        Assert.Equal(target, dash.tempTachometerArrowCurrent, 0.0005f);
        Assert.True(before > target + 0.3f, $"needle {before} before the shift");
        // 0.04 a step while more than 0.1 above the target, then 0.01 a step, then it holds within a step of it.
        int far = drops.TakeWhile(d => d == 0.04f).Count();
        Assert.InRange(far, 1, 30);
        Assert.All(drops.Skip(far), d => Assert.True(d == 0.01f || MathF.Abs(d) <= 0.01f, $"drop {d}"));
        Assert.InRange(dash.tempTachometerArrow, target - 0.01f, target + 0.01f);
        Assert.Equal(dash.tempTachometerArrow, DashboardArrowControl._tempTachometerArrow);
    }

    [Fact]
    public void Tachometer_RisesInTwoStepSizes_AndMovesItsNeedleOnItsScale()
    {
        var dash = Dash();
        Drive(20f, 1); // target 1
        var seen = new List<float>();
        for (int i = 0; i < 25; i++)
        {
            rig.Step();
            seen.Add(dash.tempTachometerArrow);
        }
        Assert.Equal(0.04f, seen[0], 4);
        // Below 0.9 it climbs 0.04 a step; inside the last 0.1, 0.01 a step.
        Assert.Equal(0.92f, seen[22], 4);
        Assert.Equal(0.93f, seen[23], 4);
        // The scale runs 225 degrees down from 135, so a reading of 0.94 puts the needle at −76.5.
        Assert.Equal(135f - 225f * seen[24], Euler.Signed(dash.TachometerArrow!.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void GearZero_JumpsTheNeedleToTheSpeedShare_ThenHeadsForTheStaleTarget()
    {
        var dash = Dash();
        Drive(20f * 0.2f, 1);
        rig.Step(100); // settles at 0.2
        Drive(50f, 0);
        rig.Step();
        // 50 / 159 = 0.3145, then one step toward 0.2: −0.01 and, still above 0.3, −0.03.
        Assert.Equal(0.2f, dash.tempTachometerArrowCurrent, 4);
        Assert.Equal(50f / 159f - 0.04f, dash.tempTachometerArrow, 4);
    }

    /// <summary>
    /// The angle is 135 − 270 × speed / 159, so −5.3 lands 9 degrees beyond the start, at 144.
    /// </summary>
    [Theory]
    [InlineData(0f, 135f)]
    [InlineData(159f, -135f)]
    [InlineData(79.5f, 0f)]
    [InlineData(-5.3f, 144f)]
    public void Speedometer_SpansItsDesignerAngles_Unclamped(float speed, float angle)
    {
        var dash = Dash();
        Drive(speed, 1);
        rig.Step();
        Assert.Equal(angle, Euler.Signed(dash.SpeedometerArrow!.LocalEulerAngles.Z), 1);
    }

    SteeringWheelControl Wheel(int controlType, float max, float step = 0f)
    {
        CarControl.controlType = controlType;
        var o = new SceneObject("Wheel");
        var w = o.AddComponent(new SteeringWheelControl { MaxSteeringWheel = max, intensityRotZ = step, returnRotZ = step, xLocRot = -25f, yLocRot = 180f });
        rig.Spawn(o);
        return w;
    }

    [Theory]
    [InlineData(1.25f, 2f)]   // 2.5 rounds to 2
    [InlineData(1.75f, 4f)]   // 3.5 rounds to 4
    [InlineData(-1.25f, -2f)] // −2.5 rounds to −2
    [InlineData(-0.25f, 0f)]  // −0.5 rounds to 0
    [InlineData(30f, 60f)]    // not limited
    public void TiltWheelAngle_RoundsHalvesToEven(float tilt, float angle)
    {
        var w = Wheel(controlType: 1, max: 2f);
        CarControl.SteeringTS = tilt;
        rig.Step();
        Assert.Equal(angle, w.zRot);
    }

    [Fact]
    public void ButtonWheel_ReachesItsLimitInNineSteps_HoldsIt_AndReturns()
    {
        var w = Wheel(controlType: 0, max: 90f, step: 10f);
        Global.ButtonLeft = true;
        // Nine steps of 10 degrees reach 90, and the three after them show that the limit holds.
        rig.Step(9);
        Assert.Equal(-90f, w.zRot);
        rig.Step(3);
        Assert.Equal(-90f, w.zRot);
        // Set in world space, from the rest pose plus the angle.
        Assert.Equal(1f, MathF.Abs(System.Numerics.Quaternion.Dot(w.Transform.Rotation, Euler.ToQuaternion(new(-25f, 180f, -90f)))), 4);
        Global.ButtonLeft = false;
        rig.Step(9);
        Assert.Equal(0f, w.zRot);
    }
}
