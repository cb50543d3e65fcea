using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>The cockpit's needles and steering wheel.</summary>
public class DashboardArrowControl : Component
{
    public static float _tempTachometerArrow;
}
