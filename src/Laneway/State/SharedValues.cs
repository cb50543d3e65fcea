using Laneway.Car;
using Laneway.Garage;
using Laneway.Road;
using Laneway.Scoring;

namespace Laneway.State;

/// <summary>
/// Every shared value with its value at program start, in one place. The values live on their component classes
/// for the whole process; only tests put them back, the game never resets them as a group.
/// </summary>
public static class SharedValues
{
    /// <summary>Puts every shared value back to its value at program start (tests only).</summary>
    public static void ResetAll()
    {
        CarControl.Speed = 0f;
        CarControl.CurrentSpeed = 0;
        CarControl.MaxSpeed = 109f;
        CarControl._Gear = 0;
        CarControl._MaxSpeedGear_1 = 0;
        CarControl._MaxSpeedGear_2 = 0;
        CarControl._MaxSpeedGear_3 = 0;
        CarControl._MaxSpeedGear_4 = 0;
        CarControl._MaxSpeedGear_5 = 0;
        CarControl.Steering = 0f;
        CarControl.controlType = 0;
        CarControl.SteeringTS = 0f;

        DashboardArrowControl._tempTachometerArrow = 0f;

        Global.ButtonGaz = false;
        Global.ButtonBrake = false;
        Global.ButtonLeft = false;
        Global.ButtonRight = false;

        CarExperience.experience = 0;
        SpawnTraffic.TrafficCarAmount = 0;
        CarSwitch._carSwitch = 0;

        VehicleControls._carLightON = null;
        VehicleControls._carLightOFF = null;
        VehicleControls._carLeftTS = null;
        VehicleControls._carRightTS = null;
        VehicleControls._carHighLight = null;
        VehicleControls._carLightON_Body = null;
        VehicleControls._carLeftTS_Body = null;
        VehicleControls._carRightTS_Body = null;
        VehicleControls._carBrakeLight_Body = null;

        // The progress values: 1000 money, every other value 0 or false.
        Save.CopyFrom(StartingProgress());
    }

    /// <summary>A record holding the progress values of a program start.</summary>
    public static SaveGame StartingProgress() => new() { _Money = 1000 };
}
