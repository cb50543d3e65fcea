/*
 * Keeps driving state in static fields, so SpeedFieldOfView reads it without finding the car.
 */
using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>The player car's motion model.</summary>
public class CarControl : Component
{
    public static float Speed;
    public static int CurrentSpeed;
    /// <summary>
    /// At Speed 54.5 SpeedFieldOfView aims for a quarter of its widening (0.5 squared); a zero here
    /// gives none.
    /// </summary>
    public static float MaxSpeed = 109f;
    public static int _Gear;
    public static int _MaxSpeedGear_1, _MaxSpeedGear_2, _MaxSpeedGear_3, _MaxSpeedGear_4, _MaxSpeedGear_5;
    public static float Steering;
    public static int controlType;
    public static float SteeringTS;
}
