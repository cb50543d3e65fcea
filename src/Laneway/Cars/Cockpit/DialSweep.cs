using Laneway.Platform.Objects;

namespace Laneway.Cars.Cockpit;

/// <summary>
/// The garage's cockpit: each time the view opens, the needles sweep to full scale and back to rest, as the ignition's
/// bulb check would show them; at rest otherwise.
/// </summary>
public sealed class DialSweep : Component
{
    public Transform? Speedometer, Tachometer;
    public float SpeedometerStart, SpeedometerEnd, TachometerStart, TachometerEnd;
    /// <summary>Steps of one sweep, up and back.</summary>
    public int Steps = 50;
    int step;

    /// <summary>True while the needles are off their rest.</summary>
    public bool Sweeping => step < Steps;

    protected override void OnShown() => step = 0;

    protected override void OnStart() => step = 0;

    protected override void OnFixedStep()
    {
        if (step >= Steps) return;
        step++;
        float s = MathF.Sin(MathF.PI * step / Steps);
        if (Speedometer != null) Speedometer.LocalEulerAngles = new(0f, 0f, SpeedometerStart + s * (SpeedometerEnd - SpeedometerStart));
        if (Tachometer != null) Tachometer.LocalEulerAngles = new(0f, 0f, TachometerStart + s * (TachometerEnd - TachometerStart));
    }
}
