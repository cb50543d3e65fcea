namespace Laneway.Cars.Cockpit;

/// <summary>
/// A car's designer values for its instruments and the sway of its view. Needle angles are about the dial's own z axis,
/// in degrees: positive turns the needle anticlockwise as the driver sees it, 0 points it straight up.
/// </summary>
public sealed record CockpitDesign
{
    public float SpeedometerStart { get; init; } = 135f;
    public float SpeedometerEnd { get; init; } = -135f;
    /// <summary>Speeds between ticks, and between numbered ticks, in speed units.</summary>
    public int SpeedTick { get; init; } = 10;
    public int SpeedNumber { get; init; } = 40;

    public float TachometerStart { get; init; } = 135f;
    /// <summary>The needle's angle at rev position 1, the top of a gear.</summary>
    public float TachometerEnd { get; init; } = -90f;
    /// <summary>The rev position where the face's scale ends; from 1 to here is the red zone.</summary>
    public float TachometerFaceEnd { get; init; } = 1.2f;
    /// <summary>The number written at rev position 1 (thousands of revolutions).</summary>
    public int RevsAtOne { get; init; } = 5;

    /// <summary>How far the dials stand out of the dashboard's gauge parts toward the driver, clear of the instrument hood.</summary>
    public float DialLift { get; init; } = 0.045f;

    public float WheelIntensity { get; init; } = 6f;
    public float WheelReturn { get; init; } = 6f;
    public float MaxSteeringWheel { get; init; } = 90f;

    /// <summary>Pitch targets under gas, gears 1 to 5, in degrees: positive lifts the view (the nose rises as the car pulls).</summary>
    public float[] AcceleratorGears { get; init; } = [2.2f, 1.6f, 1.1f, 0.7f, 0.4f];
    public float AcceleratorReturn { get; init; } = 0.04f;
    public float BrakingIntensity { get; init; } = 0.05f;
    public float BrakingReturn { get; init; } = 0.04f;
    // Small: nothing brings the camera back from inside 0.1, so a long stop must not leave the head far forward.
    public float BrakingIntensityZ { get; init; } = 0.0006f;
    public float BrakingReturnZ { get; init; } = 0.002f;
    public float RollIntensity { get; init; } = 0.06f;
    public float RollReturn { get; init; } = 0.04f;
    public float[] CameraGears { get; init; } = [0.03f, 0.025f, 0.02f, 0.012f, 0.006f];
}
