using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>Handlers of the on-screen driving buttons: each sets one held flag and nothing else.</summary>
public class Global : Component
{
    public static bool ButtonGaz, ButtonBrake, ButtonLeft, ButtonRight;

    public void OnGazDown() => ButtonGaz = true;

    public void OnGazUp() => ButtonGaz = false;

    public void OnBrakeDown() => ButtonBrake = true;

    public void OnBrakeUp() => ButtonBrake = false;

    public void OnLeftDown() => ButtonLeft = true;

    public void OnLeftUp() => ButtonLeft = false;

    public void OnRightDown() => ButtonRight = true;

    public void OnRightUp() => ButtonRight = false;
}
