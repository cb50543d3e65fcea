/*
 * Loads the real start screen and level scenes into a Rig and plays them through the operations of
 * their controls. Tests put the owned cars, fitted parts and money into the static Save and the
 * preferences first, then call Load, since the scene is built from those values. Click runs an
 * operation and one step, so the checks that follow see its effect. The camera tests send pointer
 * events straight to the touch components instead. Because the save is static, the constructor
 * resets it for each case and the collection keeps the tests from overlapping.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using static Laneway.App.ControlClicker;
using Laneway.App;
using Laneway.Cameras;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Garage;
using Laneway.Levels;
using Laneway.Progress;
using Laneway.Scenes;

namespace Laneway.Tests.Garage;

/// <summary>Scene 0's garage and the level's car spawner as built, driven by clicks on their controls.</summary>
[Collection(SharedValuesCollection.Name)]
public class GarageSceneTests
{
    readonly Rig rig = new();

    public GarageSceneTests()
    {
        // Reset comes first so that no case inherits cars or money from another. Traffic is off so
        // that other cars cannot disturb the positions and speeds.
        SharedValues.ResetAll();
        GameScenes.Register(rig.Engine, new SceneSettings { Traffic = false });
    }

    T One<T>() where T : class => FindComponents.One<T>(rig.Engine);

    /// <summary>
    /// One step follows the load, so tests meet a scene that has already started. Saved values that
    /// the scene must open with have to be set before this call.
    /// </summary>
    void Load(int scene)
    {
        rig.Host.Load(scene);
        rig.Step();
    }

    /// <summary>
    /// The outcome is taken before the step, so it tells whether the control could be reached at
    /// the moment of the click.
    /// </summary>
    Outcome Click(string operation)
    {
        var outcome = ControlClicker.Click(rig.Engine, operation);
        rig.Step();
        return outcome;
    }

    /// <summary>
    /// A stored car 3 is used only when it is bought; otherwise the level falls back to car 0.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0)]
    [InlineData(3, true, 3)]
    [InlineData(0, false, 0)]
    public void Level_BringsTheStoredCar_OrCar0WhenNotBought_AndKeepsTheKey(int stored, bool bought, int expected)
    {
        rig.Preferences.SetInt(CarSwitch.CarSelectionKey, stored);
        Save.Tusha3_isBuy = bought;
        // Car 3 has its first stage bought and fitted: only car 3 may drive with it.
        Save.engineStage1_isBuy_Tush3 = true;
        Save.engineSelect_Tush3 = 1;
        Load(GameScenes.Level1DayA);
        var spawn = One<CarSpawn>();
        Assert.Equal(expected, spawn.carSwitch);
        var motion = One<CarControl>();
        Assert.Equal(expected, motion.carSwitch);
        // Stage 1 is the first entry of EngineStages. Car 0 must get 0 even though car 3's stage
        // is bought and fitted.
        Assert.Equal(expected == 3 ? PlayerCars.All[3].Motion.EngineStages[0] : 0f, motion._engineTuning);
        for (int i = 0; i < 5; i++) Assert.Equal(i == expected, spawn.BodyObject(i) != null);
        Assert.True(spawn.BodyObject(expected)!.IsDescendantOf(spawn.SpawnedCar!));
        // The fallback is for this run alone: the stored choice stays 3, so it still holds once
        // the car is bought.
        Assert.Equal(stored, rig.Preferences.GetInt(CarSwitch.CarSelectionKey, -1));
        // Placed at the start point (it has rolled one step along the road since).
        Assert.Equal(RoadRigStart().X, spawn.SpawnedCar!.Transform.Position.X);
        Assert.InRange(spawn.SpawnedCar.Transform.Position.Z - RoadRigStart().Z, 0f, 0.5f);
        Assert.NotNull(spawn.SpawnedCar.FindChild("TrafficSpawner")); // the road's volumes ride along
    }

    static System.Numerics.Vector3 RoadRigStart() => RoadRig.StartPosition(LevelBuilder.RideHeight);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_AppliesFittedBrakesAndStage_OnlyWhenBought(bool bought)
    {
        // Fitted in the garage without buying: stored, but the run drives untuned.
        rig.Preferences.SetInt(CarSwitch.CarSelectionKey, 2);
        // Car 2 has to be owned, or the level would bring car 0 and the tuning checks would
        // concern the wrong car.
        Save.SDR57_isBuy = true;
        // Brake choice 2 is the race brakes. Engine choice 3 is stage 3, found at index 2 of
        // EngineStages because 0 stands for no stage.
        Save.BrakeSelect_SDR_57 = 2;
        Save.engineSelect_SDR_57 = 3;
        Save.raceBrake_isBuy_SDR_57 = bought;
        Save.engineStage3_isBuy_SDR_57 = bought;
        Load(GameScenes.Level1DayA);
        var control = One<Laneway.Driving.CarControl>();
        var motion = PlayerCars.All[2].Motion;
        Assert.Equal(bought ? motion.RaceBrakes : 0f, control._brakeTuning);
        Assert.Equal(bought ? motion.EngineStages[2] : 0f, control._engineTuning);
        // Ignoring an unbought part must not clear the stored choice.
        Assert.Equal(2, Save.BrakeSelect_SDR_57);
    }

    [Fact]
    public void Level_OpensInTheCockpit_AndTheViewControlSwitchesToTheChaseCamera()
    {
        Load(GameScenes.Level1DayA);
        var spawn = One<CarSpawn>();
        Assert.True(spawn.isIntActive);
        Assert.True(spawn.InteriorObject(0)!.Shown);
        Assert.False(spawn.BodyObject(0)!.Shown);
        Assert.Equal("CockpitCamera", rig.Engine.ActiveCamera!.Object.Name);
        // In the level one operation switches both ways: the first click goes outside and the
        // second returns to the cockpit. The garage uses two separate operations.
        Assert.Equal(Outcome.Clicked, Click(nameof(CarSpawn.CarIntActive)));
        Assert.False(spawn.isIntActive);
        Assert.True(spawn.BodyObject(0)!.Shown);
        Assert.Equal("ChaseCamera", rig.Engine.ActiveCamera!.Object.Name);
        Click(nameof(CarSpawn.CarIntActive));
        Assert.Equal("CockpitCamera", rig.Engine.ActiveCamera!.Object.Name);
    }

    // A drag to the right, held for 30 steps.
    void DragRight(Laneway.Cameras.CameraTouchBase touch)
    {
        // The pointer goes down before the drag begins and is not released until the 30 steps are
        // over, so the view turns under a held finger.
        touch.OnPointerDown(new System.Numerics.Vector2(600, 300));
        touch.OnDragBegin(new System.Numerics.Vector2(40, 5));
        rig.Step(30);
        touch.OnPointerUp(new System.Numerics.Vector2(640, 305));
    }

    // The tap counter still holds the drag's press: a tap more than a second later starts it afresh, and the next two
    // taps within half a second are the double click; then time for the view to ease back.
    void DoubleClickAfterADrag(Laneway.Cameras.CameraTouchBase touch)
    {
        rig.Step(60);
        for (int tap = 0; tap < 3; tap++)
        {
            touch.OnPointerDown(new System.Numerics.Vector2(600, 300));
            touch.OnPointerUp(new System.Numerics.Vector2(600, 300));
            rig.Step(2);
        }
        rig.Step(200);
    }

    [Fact]
    public void GarageView_OpensStraight_ADragTurnsRoundTheCar_AndADoubleClickBringsItBack()
    {
        Load(GameScenes.StartScreen);
        Assert.Equal(Outcome.Clicked, Click(nameof(GarageShop.isGarage)));
        rig.Step(5);
        var touch = One<Laneway.Cameras.CameraTouch>();
        var pivot = rig.Engine.FindByName(GarageRoom.CameraPivotName)!;
        Assert.Same(pivot, touch.Cam);
        // Y is a component of the rotation quaternion, not an angle in degrees: 0 is straight
        // ahead and a quarter turn about the vertical axis gives about 0.71.
        float Yaw() => pivot.Transform.Rotation.Y;
        // No swing on opening: the room stands 400 units off the road, which the turn must not take for an angle.
        Assert.Equal(0f, Yaw(), 3);

        DragRight(touch);
        float turned = Yaw();
        Assert.NotEqual(0f, turned, 3);

        DoubleClickAfterADrag(touch);
        // Compared to two decimals rather than three, since the view eases back and may still be a
        // hair off.
        Assert.Equal(0f, Yaw(), 2);
    }

    [Fact]
    public void Turntable_TurnsTheShownCarWithItsWheels_ButNotWhileDraggedOrInTheCockpit()
    {
        Load(GameScenes.StartScreen);
        Assert.Equal(Outcome.Clicked, Click(nameof(GarageShop.isGarage)));
        Assert.Equal(Outcome.Clicked, Click(nameof(CarSwitch.NextCar)));
        var table = One<GarageTurntable>();
        var selector = One<CarSwitch>();
        var body = selector.BodyObject(1)!;
        // Body and wheels are separate objects, so both must hang under the turntable or the car
        // would turn without its wheels.
        Assert.Same(table.Object, body.Parent);
        var wheels = rig.Engine.FindByName(PlayerCars.All[1].Name + "_Wheels_0")!;
        Assert.Same(table.Object, wheels.Parent);

        float Turned() => table.Object.Transform.Rotation.Y;
        float before = Turned();
        // Fifty steps without input, long enough for the table's own turning to show in the third
        // decimal.
        rig.Step(50);
        Assert.NotEqual(before, Turned(), 3);

        var touch = One<Laneway.Cameras.CameraTouch>();
        touch.OnPointerDown(new System.Numerics.Vector2(600, 300));
        // The reading is taken two steps after the press, and the next twenty steps must not
        // change it. A press without movement is enough to stop the table.
        rig.Step(2);
        float held = Turned();
        rig.Step(20);
        Assert.Equal(held, Turned(), 4);
        // Released before the cockpit part; a pointer still down would hold the table by itself
        // and the next check would prove nothing.
        touch.OnPointerUp(new System.Numerics.Vector2(600, 300));

        Assert.Equal(Outcome.Clicked, Click(nameof(CarSwitch.CarIntActive)));
        rig.Step(2);
        float inCockpit = Turned();
        rig.Step(20);
        Assert.Equal(inCockpit, Turned(), 4);
    }

    [Fact]
    public void OutsideView_ADragTurnsTheChaseCameraRoundTheCar_AndADoubleClickBringsItBack()
    {
        Load(GameScenes.Level1DayA);
        // The level opens in the cockpit, so the outside view has to be switched on before the
        // chase camera can be dragged.
        Assert.Equal(Outcome.Clicked, Click(nameof(CarSpawn.CarIntActive)));
        rig.Step(5);
        var touch = One<Laneway.Cameras.CameraTouch2>();
        Assert.Same(rig.Engine.FindByName(LevelCarRig.ChasePivotName), touch.Cam);
        var cam = rig.Engine.FindByName("ChaseCamera")!;
        var car = One<CarSpawn>().SpawnedCar!;
        // Measured from the car, because the car keeps rolling and the camera's own position would
        // change even without a drag.
        System.Numerics.Vector3 Offset() => cam.Transform.Position - car.Transform.Position;
        // Behind the car, a little to its right, as the outside view always was.
        var rest = Offset();
        Assert.True(rest.Z < -4f && rest.X > 0.5f, $"the chase camera sits at {rest} from the car");

        DragRight(touch);
        Assert.True(System.Math.Abs(Offset().X - rest.X) > 0.5f, $"a drag left the camera at {Offset()} (rest {rest})");

        DoubleClickAfterADrag(touch);
        // The eased return must end within 0.05 of the resting offset, measured over all three
        // axes.
        Assert.True(System.Numerics.Vector3.Distance(rest, Offset()) < 0.05f, $"recentred at {Offset()}, rest {rest}");

        // The camera switches follow the view: the cockpit camera (its sway and look-round) rests while outside.
        var cockpitCam = rig.Engine.FindByName("CockpitCamera")!;
        Assert.False(cockpitCam.ShownSelf);
        Assert.Equal(Outcome.Clicked, Click(nameof(CarSpawn.CarIntActive)));
        Assert.True(cockpitCam.ShownSelf);
        Assert.False(cam.ShownSelf);
        Assert.Equal("CockpitCamera", rig.Engine.ActiveCamera!.Object.Name);
    }

    /// <summary>
    /// Without a level click the test drive opens scene 3; after Level_2 it opens scene 8.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 8)]
    public void TestDrive_OpensTheFreeDriveOfTheChosenLevel(bool level2, int scene)
    {
        Load(GameScenes.StartScreen);
        if (level2) Assert.Equal(Outcome.Clicked, Click("Level_2"));
        Assert.Equal(Outcome.Clicked, Click("TestDrive")); // opens the garage view first, as a player would
        // A further step on top of the one in Click, so the scene change is complete before the
        // active scene is read.
        rig.Step();
        Assert.Equal(scene, rig.Engine.ActiveScene);
    }

    [Fact]
    public void Garage_StepsToALockedCar_ShowsItsPrice_AndBuysIt()
    {
        // Exactly the price, so the purchase must succeed with nothing to spare and leave 0.
        Save.Money = PlayerCars.All[1].Prices.Car;
        Load(GameScenes.StartScreen);
        var shop = One<GarageShop>();
        Assert.Equal(Outcome.Clicked, Click(nameof(CarSwitch.NextCar))); // opens the garage view first, as a player would
        Assert.True(shop.inGarage);
        // For a locked car the lock panel replaces both the select control and the tuning, which
        // is why choosing it is not reachable below.
        Assert.True(shop.carClose!.Shown);
        Assert.False(shop.carSelect!.Shown);
        Assert.False(shop.carTuningClose!.Shown);
        Assert.Equal(PlayerCars.All[1].Prices.Car.ToString(), shop.carValue!.Text);
        Assert.Equal(Outcome.NotReachable, Click(nameof(CarSwitch.CarSelection)));

        // BuyCar is reached directly here, without the question that AskBuyCar opens.
        Assert.Equal(Outcome.Clicked, Click(nameof(GarageShop.BuyCar)));
        Assert.True(Save.Cama69_isBuy);
        Assert.Equal(0, Save.Money);
        Assert.False(shop.carClose.Shown);
        Assert.True(shop.carSelect.Shown);
        // Owned now: no buy control to pay for it twice.
        Assert.Equal(Outcome.NotReachable, Click(nameof(GarageShop.BuyCar)));

        Assert.Equal(Outcome.Clicked, Click(nameof(GarageShop.isMenu)));
        Assert.False(shop.inGarage);
        Assert.False(rig.Engine.FindByName(GarageScene.GarageCanvasName)!.ShownSelf);
    }

    [Fact]
    public void Garage_OffersNoBuyControlForOwnedParts_AndNoFitControlForUnboughtOnes()
    {
        var prices = PlayerCars.All[0].Prices;
        Save.Money = 100_000;
        Load(GameScenes.StartScreen);
        // Wheel set 2 is not bought, so it cannot be fitted. Set 0 can be, without any purchase.
        Assert.Equal(Outcome.NotReachable, Click("SelectWheels_2"));
        Assert.Equal(Outcome.Clicked, Click("SelectWheels_0"));
        Click("DescriptionWheel_2");
        Assert.Equal(Outcome.Clicked, Click(nameof(WheelShop.BuyWheel)));
        // Set 2 is priced at Wheels[1], one place lower, because set 0 has no price.
        Assert.Equal(100_000 - prices.Wheels[1], Save.Money);
        // Picked again after the purchase, so the refusal comes from ownership and not from having
        // no part selected.
        Click("DescriptionWheel_2");
        Assert.Equal(Outcome.NotReachable, Click(nameof(WheelShop.BuyWheel)));
        Assert.Equal(Outcome.Clicked, Click("SelectWheels_2"));
        Assert.Equal(2, Save.WheelSelect_KDR_Ragen);

        // Ownership is set in the save while the garage is open, and the pick that follows must
        // already respect it.
        Save.sportBrake_isBuy_KDR_Ragen = true;
        Click("DescriptionBrake_1");
        Assert.Equal(Outcome.NotReachable, Click(nameof(BrakeShop.BuyBrake)));
        Click("DescriptionBrake_2");
        Assert.Equal(Outcome.Clicked, Click(nameof(BrakeShop.BuyBrake)));
        Save.engineStage3_isBuy_KDR_Ragen = true;
        Click("DescriptionStageLevel_3");
        Assert.Equal(Outcome.NotReachable, Click(nameof(EngineShop.BuyStage)));
        // Only the wheels and the race brakes were paid for. The sport brakes and stage 3 were
        // marked as owned and cost nothing.
        Assert.Equal(100_000 - prices.Wheels[1] - prices.RaceBrakes, Save.Money);
    }

    [Fact]
    public void Garage_RefreshesEveryShopWhenTheShownCarChanges()
    {
        // Car 2 gets its own wheels and brakes before the load, so that its state differs from car
        // 0's and a shop left showing the first car would be noticed.
        Save.SDR57_isBuy = true;
        Save.SDR_57_isBuy_wheel_3 = true;
        Save.WheelSelect_SDR_57 = 3;
        Save.raceBrake_isBuy_SDR_57 = true;
        Load(GameScenes.StartScreen);
        Click(nameof(CarSwitch.NextCar));
        Click(nameof(CarSwitch.NextCar));
        var wheels = One<WheelShop>();
        Assert.Equal(2, wheels.carSwitch);
        // Set 3 is bought and set 1 is not, so the locks must differ: this shows they were read
        // for car 2 and not simply all opened.
        Assert.False(wheels.Lock_wheel_3!.ShownSelf);
        Assert.True(wheels.Lock_wheel_1!.ShownSelf);
        Assert.False(One<BrakeShop>().brakeRaceLock!.ShownSelf);
        Assert.Equal(2, One<EngineShop>().carSwitch);
        var fitted = One<TuningWheel>().Camaro_Old_Wheels;
        Assert.All(fitted, o => Assert.False(o!.ShownSelf));
        // The shown wheels must follow the car as well: set 3 of car 2 appears while the
        // Camaro_Old_Wheels are all hidden.
        Assert.True(One<TuningWheel>().SDR_57_Wheels[3]!.ShownSelf);
        Assert.Contains(PlayerCars.All[2].WheelSets[3].DisplayName, One<GarageLayout>().Fitted!.Text);
    }

    [Fact]
    public void Garage_CockpitView_DrawsThroughTheDriversEyes_AndBackGoesOutside()
    {
        Load(GameScenes.StartScreen);
        Assert.Equal(Outcome.Clicked, Click(nameof(CarSwitch.CarIntActive)));
        // The shown view decides the active camera: the driver's inside, the garage's outside, and
        // the start screen's once the menu is back.
        Assert.Equal("DriverView", rig.Engine.ActiveCamera!.Object.Name);
        Assert.Equal(Outcome.Clicked, Click(nameof(CarSwitch.CarIntPassive)));
        Assert.Equal("GarageCamera", rig.Engine.ActiveCamera!.Object.Name);
        Click(nameof(GarageShop.isMenu));
        Assert.Equal("StartCamera", rig.Engine.ActiveCamera!.Object.Name);
    }
}
