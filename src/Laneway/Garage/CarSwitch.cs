using Laneway.Platform.Objects;

namespace Laneway.Garage;

/// <summary>The garage's car selector.</summary>
public class CarSwitch : Component
{
    public static int _carSwitch;
}
