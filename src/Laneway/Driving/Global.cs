using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>Handlers of the on-screen driving buttons: each sets one held flag and nothing else. Also the brake light.</summary>
[ContractName]
public class Global : Component
{
    public static bool ButtonGaz, ButtonBrake, ButtonLeft, ButtonRight;

    public SceneObject? carBrakeLightBody;

    protected override void OnStart()
    {
        carBrakeLightBody = VehicleControls._carBrakeLight_Body;
        toggleCarBrakeLight();
    }

    /// <summary>Shows the brake lamps while the brake is held at this moment; the brake button's press and release call it.</summary>
    public void toggleCarBrakeLight() => carBrakeLightBody?.SetShown(ButtonBrake);

    /// <summary>No button held: a run starts so, whatever the last one was holding when it was left.</summary>
    public static void LetGo() => ButtonGaz = ButtonBrake = ButtonLeft = ButtonRight = false;

    public void OnGazDown() => ButtonGaz = true;

    public void OnGazUp() => ButtonGaz = false;

    public void OnBrakeDown() => ButtonBrake = true;

    public void OnBrakeUp() => ButtonBrake = false;

    public void OnLeftDown() => ButtonLeft = true;

    public void OnLeftUp() => ButtonLeft = false;

    public void OnRightDown() => ButtonRight = true;

    public void OnRightUp() => ButtonRight = false;
}
