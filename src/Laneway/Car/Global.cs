using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>The on-screen driving buttons' held flags.</summary>
public class Global : Component
{
    public static bool ButtonGaz, ButtonBrake, ButtonLeft, ButtonRight;
}
