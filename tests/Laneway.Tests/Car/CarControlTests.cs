/*
 * Exercises CarControl, the arcade-style car whose speed, gear and steering are static values, by
 * advancing a test rig one fixed step at a time. Each test stores preferences or saved purchases
 * first, spawns a car through SpawnCar, sets button flags or tilt, steps the rig and compares
 * exact amounts. The order matters: stored settings are read while the car comes up, whereas
 * buttons and speed are read in the steps. Because the state is static, it is reset before each
 * test and the class belongs to the shared-values collection.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Car;

[Collection(SharedValuesCollection.Name)]
public class CarControlTests
{
    readonly Rig rig = new();
    readonly SceneObject hotBrake;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset runs before each one. The
    /// indicator is spawned here because it has to exist before the car looks for it.
    /// </summary>
    public CarControlTests()
    {
        SharedValues.ResetAll();
        hotBrake = rig.Spawn(new SceneObject("HotBrake", "HotBrakeUI"));
    }

    /// <summary>
    /// The setup callback runs before the component is attached and spawned, so designer values are
    /// in place when the car reads them. Gravity is off and rotation frozen, so a car without
    /// ground neither falls nor tips.
    /// </summary>
    CarControl SpawnCar(Action<CarControl>? setup = null)
    {
        var root = new SceneObject("Car");
        root.AddComponent(new RigidBody { UseGravity = false, FreezeRotation = true });
        var car = new CarControl();
        setup?.Invoke(car);
        root.AddComponent(car);
        rig.Spawn(root);
        return car;
    }

    /// <summary>
    /// Gear 1 gains 0.3 a step, so step 67 reaches 20.1 and passes the limit of 20; gear 2 gains
    /// 0.25, and 160 more steps add 40, passing 60 at step 227. Gear 5 starts just above 130 at
    /// step 627 and gains 0.1, so 289 steps more end at about 159; the extra 0.0014 is accumulated
    /// float rounding.
    /// </summary>
    [Fact]
    public void FixedStep_ShiftsAndSettlesAtTopSpeed_WhenGasHeldFromRest()
    {
        SpawnCar();
        Global.ButtonGaz = true;
        var firstStepInGear = new int[6];
        for (int step = 1; step <= 916; step++)
        {
            rig.Step();
            // Zero means "not seen yet", so only the first step in a gear is kept. Entry 0 staying
            // 0 also shows that the car is never in gear 0 after a step.
            if (firstStepInGear[CarControl._Gear] == 0) firstStepInGear[CarControl._Gear] = step;
        }

        Assert.Equal(new[] { 0, 1, 67, 227, 427, 627 }, firstStepInGear);
        Assert.Equal(159.0014f, CarControl.Speed, 0.00005f);
        Assert.Equal(159, CarControl.CurrentSpeed);
        float settled = CarControl.Speed;
        // Compared without a tolerance: at the top speed the value must stand still, not hover
        // around it.
        rig.Step(50);
        Assert.Equal(settled, CarControl.Speed);
        Assert.Equal(5, CarControl._Gear);
    }

    [Fact]
    public void Create_PublishesGearLimitsAndTopSpeed()
    {
        // No step is taken, so the static limits must be published by the spawn itself. Only the
        // third limit and the top speed are overridden; the other four are the car's defaults.
        SpawnCar(c => { c.MaxSpeedGear_3 = 90; c._maxSpeed = 140f; });

        Assert.Equal((20, 60, 90, 130, 150), (CarControl._MaxSpeedGear_1, CarControl._MaxSpeedGear_2, CarControl._MaxSpeedGear_3, CarControl._MaxSpeedGear_4, CarControl._MaxSpeedGear_5));
        Assert.Equal(140f, CarControl.MaxSpeed);
    }

    /// <summary>
    /// The amounts add up within one step: gas gives 0.25 in gear 2, the brake takes 0.5 and
    /// coasting takes 0.07. With both pedals, 50 + 0.25 - 0.5 = 49.75. Coasting acts only above 0,
    /// which is why -0.02 does not change.
    /// </summary>
    [Theory]
    [InlineData(20f, true, false, 20.25f, 2)] // a speed at a limit belongs to the higher gear
    [InlineData(155f, true, false, 155.1f, 5)] // between the fifth-gear limit and the top speed it still climbs
    [InlineData(0.3f, false, true, -0.2f, 1)] // braking can leave the speed below 0
    [InlineData(0.05f, false, false, -0.02f, 1)] // so can coasting
    [InlineData(-0.02f, false, false, -0.02f, 1)] // and there it stays
    [InlineData(50f, true, true, 49.75f, 2)] // gas and brake both apply
    public void FixedStep_ChangesSpeedByFixedAmounts(float start, bool gas, bool brake, float expected, int gear)
    {
        SpawnCar();
        CarControl.Speed = start;
        // Starting in gear 5 makes the lower gears in the rows prove that the step chose them; at
        // 155 the gear is simply kept.
        CarControl._Gear = 5;
        Global.ButtonGaz = gas;
        Global.ButtonBrake = brake;

        rig.Step();

        Assert.Equal(expected, CarControl.Speed, 0.0001f);
        // The cast truncates towards zero, so -0.2 is shown as 0.
        Assert.Equal((int)expected, CarControl.CurrentSpeed);
        Assert.Equal(gear, CarControl._Gear);
    }

    [Fact]
    public void FixedStep_KeepsGear_WhenSpeedAtOrAboveFifthGearLimit()
    {
        SpawnCar();
        CarControl._Gear = 3;
        // 152 is past the fifth limit of 150, where no gear range matches, so even an unlikely
        // gear 3 is left alone.
        CarControl.Speed = 152f;

        rig.Step();

        Assert.Equal(3, CarControl._Gear);
    }

    [Fact]
    public void FixedStep_OverheatsBrakesOnHundredthBrakingStep_AndCoolsWhenReleased()
    {
        var car = SpawnCar();
        // Fast enough that 99 steps at 0.5 still leave about 100.5, so the car does not stop
        // before the brakes overheat.
        CarControl.Speed = 150f;
        Global.ButtonBrake = true;

        rig.Step(99);
        Assert.Equal(990, car.overheatingBrakes);
        Assert.Equal(0.5f, car.Brake);
        float before = CarControl.Speed;

        // Each braking step adds 10 heat. Reaching 1000 weakens the brake to 0.1 within the same
        // step, so this step already slows the car by only 0.1.
        rig.Step();
        Assert.Equal(1000, car.overheatingBrakes);
        Assert.Equal(0.1f, car.Brake);
        Assert.True(hotBrake.ShownSelf);
        Assert.Equal(before - 0.1f, CarControl.Speed, 0.0001f);

        // Cooling removes 1 a step, a tenth of the heating rate. One step off the pedal restores
        // the brake, yet 999 + 10 passes 1000 again.
        Global.ButtonBrake = false;
        rig.Step();
        Assert.Equal(999, car.overheatingBrakes);
        Assert.Equal(0.5f, car.Brake);
        Assert.False(hotBrake.ShownSelf);

        // Still hot: the next braking step overheats again.
        Global.ButtonBrake = true;
        rig.Step();
        Assert.True(hotBrake.ShownSelf);
    }

    [Fact]
    public void FixedStep_HidesIndicatorAndCoolsToMinusOne_WhenNotBraking()
    {
        var car = SpawnCar();
        Assert.True(hotBrake.ShownSelf); // shown so that the car finds it
        rig.Step();
        Assert.False(hotBrake.ShownSelf);
        // Cooling still runs at 0 and stops below it, so six steps without braking end at -1, not
        // -6.
        rig.Step(5);
        Assert.Equal(-1, car.overheatingBrakes);
    }

    /// <summary>
    /// Steering moves 20 a step: 24 steps give 480 and the 25th reaches the 500 limit. The ten-step
    /// runs check that neither the lock nor the centre is overshot.
    /// </summary>
    [Fact]
    public void FixedStep_SteersToFullLockIn25Steps_AndBackIn25()
    {
        SpawnCar();
        Global.ButtonLeft = true;
        rig.Step(24);
        Assert.Equal(-480f, CarControl.Steering);
        rig.Step(10);
        Assert.Equal(-500f, CarControl.Steering);

        Global.ButtonLeft = false;
        rig.Step(24);
        Assert.Equal(-20f, CarControl.Steering);
        rig.Step(10);
        Assert.Equal(0f, CarControl.Steering);
    }

    [Fact]
    public void FixedStep_ReturnsToStraightFirst_WhenOtherSideHeld()
    {
        SpawnCar();
        CarControl.Steering = -20f;
        Global.ButtonRight = true;

        // The return to centre uses up the whole step; if steering were added as well, the wheel
        // would already be at 20.
        rig.Step();
        Assert.Equal(0f, CarControl.Steering);
        rig.Step();
        Assert.Equal(20f, CarControl.Steering);
    }

    [Fact]
    public void FixedStep_SteersByTilt_WhenTiltChosen()
    {
        // Both the button group and the control type must exist before the spawn, because the car
        // finds the group, hides it and picks its mode there.
        var group = rig.Spawn(new SceneObject("Steering buttons", "GameController"));
        rig.Preferences.SetInt("ControlType", 1);
        var car = SpawnCar();
        Assert.Equal(1, CarControl.controlType);
        Assert.Equal(600f, car.SteeringSensitive);
        Assert.False(group.ShownSelf);
        Assert.Same(group, car.controlButtons);

        CarControl.Speed = 50f;
        rig.Host.SetTilt(0.5f);
        rig.Step();

        Assert.Equal(0.5f, CarControl.SteeringTS);
        // Tilt times sensitivity: 0.5 × 600 = 300. A full tilt of -1 would give -600 and is held
        // at -500.
        Assert.Equal(300f, CarControl.Steering);
        Assert.Equal(50f - 0.07f - 0.1f, CarControl.Speed, 0.0001f); // coasting plus the drag of hard steering

        rig.Host.SetTilt(-1f);
        rig.Step();
        Assert.Equal(-500f, CarControl.Steering);
    }

    [Fact]
    public void Start_AsksThatThePointersPlaceReadsAsLevel_SoADriveNeverBeginsSteering()
    {
        // Cleared first so that a true value can only come from the car.
        rig.Engine.Input.TiltCentreAsked = false;
        SpawnCar();
        rig.Step();
        Assert.True(rig.Engine.Input.TiltCentreAsked);
    }

    /// <summary>
    /// Infinity times a tilt of 0 is NaN, so a bad sensitivity matters even with the device level.
    /// The comparisons with &gt; at the end also fail on NaN.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0.5f, float.NaN)]
    [InlineData(0.5f, float.NegativeInfinity)]
    public void FixedStep_HandsThePhysicsOnlyFiniteValues_WhenStoredSensitivityOrTiltIsNot(float sensitivity, float tilt)
    {
        rig.Preferences.SetInt("ControlType", 1);
        rig.Preferences.SetFloat("ControlCarSensitive", sensitivity);
        var car = SpawnCar();
        rig.Engine.Input.Acceleration = new System.Numerics.Vector3(tilt, -1f, 0f);
        Global.ButtonGaz = true;

        // The rig rethrows faults: a force or velocity that is not finite would throw here.
        rig.Step(50);

        Assert.True(float.IsFinite(car.SteeringSensitive));
        Assert.True(float.IsFinite(CarControl.Steering));
        Assert.True(CarControl.Speed > 0f);
        Assert.True(car.Transform.Position.Z > 1f, $"the car stayed at z {car.Transform.Position.Z}");
    }

    /// <summary>
    /// Only the multiplier is clamped, to 200 through 1000; the slider keeps the raw stored value.
    /// The 600 seen in the tilt test, with nothing stored, lies halfway.
    /// </summary>
    [Theory]
    [InlineData(-1f, 200f)]
    [InlineData(0f, 200f)]
    [InlineData(1f, 1000f)]
    [InlineData(3f, 1000f)]
    public void Create_MapsStoredSensitivity(float slider, float multiplier)
    {
        rig.Preferences.SetFloat("ControlCarSensitive", slider);
        var car = SpawnCar();
        Assert.Equal(slider, car.SliderSensitive);
        Assert.Equal(multiplier, car.SteeringSensitive);
    }

    [Fact]
    public void Create_ShowsOwnButtons_WhenButtonsChosen()
    {
        var own = rig.Spawn(new SceneObject("Own buttons"));
        // Hidden beforehand, so being shown afterwards proves that the car did it.
        own.SetShown(false);
        var group = rig.Spawn(new SceneObject("Steering buttons", "GameController"));
        SpawnCar(c => c.controlButtons = own);

        Assert.True(own.ShownSelf);
        Assert.True(group.ShownSelf);
        Assert.Equal(0, CarControl.controlType);
    }

    // The fitted part counts only when this car has bought it; an unknown car drives untuned.
    [Theory]
    [InlineData(0, 2, true, 0.02f)]
    [InlineData(0, 2, false, 0f)]
    [InlineData(3, 3, true, 0.03f)]
    [InlineData(4, 1, true, 0.01f)]
    [InlineData(7, 1, true, 0f)]
    public void Start_ChoosesEngineTuning_FromFittedAndBoughtStage(int carIndex, int stage, bool bought, float expected)
    {
        // The same stage is fitted on all three cars, while each bought flag covers one stage of
        // one car. Index 7 matches no car and gets 0.
        Save.engineSelect_KDR_Ragen = Save.engineSelect_Tush3 = Save.engineSelect_Suba = stage;
        Save.engineStage2_isBuy_KDR_Ragen = bought;
        Save.engineStage3_isBuy_Tush3 = bought;
        Save.engineStage1_isBuy_Suba = bought;
        var car = SpawnCar(c => { c.carSwitch = carIndex; c.engineTuningStage_1 = 0.01f; c.engineTuningStage_2 = 0.02f; c.engineTuningStage_3 = 0.03f; });
        Global.ButtonGaz = true;

        rig.Step();

        Assert.Equal(carIndex, car.carSwitch);
        Assert.Equal(expected, car._engineTuning);
        Assert.Equal(0.3f + expected, CarControl.Speed, 0.00001f);
    }

    /// <summary>
    /// A fitted part counts only if that same part was bought: race brakes fitted with only sport
    /// bought fall back to no tuning and the standard heating of 10.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, 0.2f, 15)]
    [InlineData(2, false, true, 0.4f, 20)]
    [InlineData(2, true, false, 0f, 10)]
    [InlineData(0, true, true, 0f, 10)]
    public void Start_ChoosesBrakeTuning_FromFittedAndBoughtBrakes(int fitted, bool sport, bool race, float tuning, int heating)
    {
        Save.BrakeSelect_Cama69 = fitted;
        Save.sportBrake_isBuy_CamaOld = sport;
        Save.raceBrake_isBuy_CamaOld = race;
        var car = SpawnCar(c =>
        {
            c.carSwitch = 1;
            c.brakeTuningSport = 0.2f; c.brakeTuningRace = 0.4f;
            c.heatingSportBrakesIntensity = 15; c.heatingRaceBrakesIntensity = 20;
        });
        CarControl.Speed = 100f;
        Global.ButtonBrake = true;

        rig.Step();

        Assert.Equal(tuning, car._brakeTuning);
        Assert.Equal(heating, car.heatingBrakesIntensity);
        Assert.Equal(heating, car.overheatingBrakes);
        // The tuning adds to the basic 0.5, so race brakes take 0.9 and leave 99.1.
        Assert.Equal(100f - 0.5f - tuning, CarControl.Speed, 0.0001f);
    }

    /// <summary>
    /// Speed is static and spawning must not reset it, so it is read before any step.
    /// </summary>
    [Fact]
    public void FixedStep_KeepsSpeedOfPreviousScene()
    {
        CarControl.Speed = 42f;
        SpawnCar();
        Assert.Equal(42f, CarControl.Speed);
    }
}
