using System.Runtime.CompilerServices;
using Laneway.Platform.Objects;
using Laneway.Driving;
using Laneway.Garage;
using Laneway.Levels;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.App;

/// <summary>
/// The shared values that live on the game's component classes, with their values at program start and the one class
/// whose code writes each (and the classes the game's rules have write it too, with the rule). It sits here, where
/// every folder may be named, and is handed to <see cref="SharedValues"/> when the game's code is loaded; the progress
/// values are listed by <see cref="ProgressTable"/> itself, and their writers, one per kind, here. Loading the stored
/// progress and putting values back in tests go through the table's rows, not through any class's code.
/// </summary>
static class SharedValueTable
{
    public static readonly SharedValue[] Rows =
    [
        SharedValue.Of(0f, () => ref CarControl.Speed, typeof(CarControl), also:
        [
            new(typeof(CarExperience), "a contact with traffic above speed 30 ends the run with the car stopped"),
            new(typeof(VornaADS), "a run that goes on after the rewarded video starts again from standstill"),
        ]),
        SharedValue.Of(0, () => ref CarControl.CurrentSpeed, typeof(CarControl)),
        SharedValue.Of(109f, () => ref CarControl.MaxSpeed, typeof(CarControl)),
        SharedValue.Of(0, () => ref CarControl._Gear, typeof(CarControl)),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_1, typeof(CarControl)),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_2, typeof(CarControl)),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_3, typeof(CarControl)),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_4, typeof(CarControl)),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_5, typeof(CarControl)),
        SharedValue.Of(0f, () => ref CarControl.Steering, typeof(CarControl), also:
        [
            new(typeof(AudioCrash), "every step of a lasting contact straightens the steering"),
        ]),
        // Decided from the stored control type when the car is created.
        SharedValue.Of(0, () => ref CarControl.controlType, typeof(CarControl), CarSettingsControl.ControlTypeKey),
        SharedValue.Of(0f, () => ref CarControl.SteeringTS, typeof(CarControl)),

        SharedValue.Of(0f, () => ref DashboardArrowControl._tempTachometerArrow, typeof(DashboardArrowControl)),

        SharedValue.Of(false, () => ref Global.ButtonGaz, typeof(Global)),
        SharedValue.Of(false, () => ref Global.ButtonBrake, typeof(Global)),
        SharedValue.Of(false, () => ref Global.ButtonLeft, typeof(Global)),
        SharedValue.Of(false, () => ref Global.ButtonRight, typeof(Global)),

        SharedValue.Of(0, () => ref CarExperience.experience, typeof(CarExperience)),
        SharedValue.Of(0, () => ref SpawnTraffic.TrafficCarAmount, typeof(SpawnTraffic)),
        SharedValue.Of(0, () => ref CarSwitch._carSwitch, typeof(CarSwitch)),
        SharedValue.Of(0, () => ref LoadingScreen.TimesShown, typeof(LoadingScreen)),
        SharedValue.Of(false, () => ref StartView.garageNext, typeof(StartView)),

        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLightON, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLightOFF, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLeftTS, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carRightTS, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carHighLight, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLightON_Body, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLeftTS_Body, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carRightTS_Body, typeof(VehicleControls)),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carBrakeLight_Body, typeof(VehicleControls)),
    ];

    /// <summary>The one writer of each kind of progress value: the wallet changes the money, the garage buys and fits.</summary>
    public static readonly (ProgressKind Kind, Type Writer)[] ProgressWriters =
    [
        (ProgressKind.Money, typeof(Wallet)),
        (ProgressKind.CarBought, typeof(ShopPurchase)),
        (ProgressKind.WheelBought, typeof(ShopPurchase)),
        (ProgressKind.SportBrakeBought, typeof(ShopPurchase)),
        (ProgressKind.RaceBrakeBought, typeof(ShopPurchase)),
        (ProgressKind.EngineStageBought, typeof(ShopPurchase)),
        (ProgressKind.WheelFitted, typeof(PartFitting)),
        (ProgressKind.BrakeFitted, typeof(PartFitting)),
        (ProgressKind.EngineFitted, typeof(PartFitting)),
    ];

    // Runs before any other code of the game, so the rows see each field as declared and every caller of
    // SharedValues (the game, tests, benchmarks) finds them registered without asking.
#pragma warning disable CA2255 // an application registering its own table, not a library
    [ModuleInitializer]
    internal static void Register()
    {
        SharedValues.Register(Rows);
        foreach (var (kind, writer) in ProgressWriters) SharedValues.NameProgressWriter(kind, writer);
    }
#pragma warning restore CA2255
}
