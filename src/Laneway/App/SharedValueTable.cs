using System.Runtime.CompilerServices;
using Laneway.Platform.Objects;
using Laneway.Driving;
using Laneway.Garage;
using Laneway.Levels;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Traffic;

namespace Laneway.App;

/// <summary>
/// The shared values that live on the game's component classes, with their values at program start. It sits here,
/// where every folder may be named, and is handed to <see cref="SharedValues"/> when the game's code is loaded; the
/// progress values are listed by <see cref="ProgressTable"/> itself.
/// </summary>
static class SharedValueTable
{
    public static readonly SharedValue[] Rows =
    [
        SharedValue.Of(0f, () => ref CarControl.Speed),
        SharedValue.Of(0, () => ref CarControl.CurrentSpeed),
        SharedValue.Of(109f, () => ref CarControl.MaxSpeed),
        SharedValue.Of(0, () => ref CarControl._Gear),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_1),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_2),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_3),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_4),
        SharedValue.Of(0, () => ref CarControl._MaxSpeedGear_5),
        SharedValue.Of(0f, () => ref CarControl.Steering),
        // Decided from the stored control type when the car is created.
        SharedValue.Of(0, () => ref CarControl.controlType, CarSettingsControl.ControlTypeKey),
        SharedValue.Of(0f, () => ref CarControl.SteeringTS),

        SharedValue.Of(0f, () => ref DashboardArrowControl._tempTachometerArrow),

        SharedValue.Of(false, () => ref Global.ButtonGaz),
        SharedValue.Of(false, () => ref Global.ButtonBrake),
        SharedValue.Of(false, () => ref Global.ButtonLeft),
        SharedValue.Of(false, () => ref Global.ButtonRight),

        SharedValue.Of(0, () => ref CarExperience.experience),
        SharedValue.Of(0, () => ref SpawnTraffic.TrafficCarAmount),
        SharedValue.Of(0, () => ref CarSwitch._carSwitch),
        SharedValue.Of(0, () => ref LoadingScreen.TimesShown),

        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLightON),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLightOFF),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLeftTS),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carRightTS),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carHighLight),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLightON_Body),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carLeftTS_Body),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carRightTS_Body),
        SharedValue.Of<SceneObject?>(null, () => ref VehicleControls._carBrakeLight_Body),
    ];

    // Runs before any other code of the game, so the rows see each field as declared and every caller of
    // SharedValues (the game, tests, benchmarks) finds them registered without asking.
#pragma warning disable CA2255 // an application registering its own table, not a library
    [ModuleInitializer]
    internal static void Register() => SharedValues.Register(Rows);
#pragma warning restore CA2255
}
