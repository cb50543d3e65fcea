using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>
/// The speedometer and tachometer needles. The rev position comes from the speed within the gear's band and is eased
/// toward its target; the engine sound follows the published, eased value. A car may open with a bulb check
/// (<see cref="BulbCheckSteps"/>): both needles sweep to the ends of their scales and back onto their readings, and the
/// check's lamps (<see cref="BulbCheckLamps"/>) glow until the sweep is done. Only the needles' pose shows the sweep; the
/// readings and the published rev position are the instruments' own throughout.
/// </summary>
[ContractName]
public class DashboardArrowControl : Component
{
    public static float _tempTachometerArrow;

    /// <summary>The published rev position at idle, as a run starts.</summary>
    public static void StartAtRest() => _tempTachometerArrow = 0f;

    public float _Speed;
    public float _MaxSpeed;
    public Transform? SpeedometerArrow;
    public float startSpeedometerArrow, endSpeedometerArrow;
    public float desSpeedometerArrow;
    public float tempSpeedometerArrow;
    public Transform? TachometerArrow;
    public float startTachometerArrow, endTachometerArrow;
    public float desTachometerArrow;
    public float tempTachometerArrow;
    public float tempTachometerArrowCurrent;
    public float xAngle, yAngle;
    public int Gear;
    public int MaxSpeedGear_1, MaxSpeedGear_2, MaxSpeedGear_3, MaxSpeedGear_4, MaxSpeedGear_5;

    /// <summary>Steps of the opening sweep (0: none).</summary>
    public int BulbCheckSteps;
    /// <summary>The tachometer's rev position at the top of the sweep (the end of its face).</summary>
    public float BulbCheckTachometerPeak = 1f;
    /// <summary>Lamps lit for the check alone, dark once the sweep is done.</summary>
    public SceneObject? BulbCheckLamps;
    /// <summary>Steps run so far, counted up to the end of the sweep.</summary>
    public int bulbCheckStep;

    protected override void OnStart()
    {
        MaxSpeedGear_1 = CarControl._MaxSpeedGear_1;
        MaxSpeedGear_2 = CarControl._MaxSpeedGear_2;
        MaxSpeedGear_3 = CarControl._MaxSpeedGear_3;
        MaxSpeedGear_4 = CarControl._MaxSpeedGear_4;
        MaxSpeedGear_5 = CarControl._MaxSpeedGear_5;
    }

    protected override void OnFixedStep()
    {
        Gear = CarControl._Gear;
        _Speed = CarControl.Speed;
        _MaxSpeed = CarControl.MaxSpeed;

        tempSpeedometerArrow = _Speed / _MaxSpeed;
        desSpeedometerArrow = endSpeedometerArrow - startSpeedometerArrow;
        float sweep = BulbCheck();
        if (SpeedometerArrow != null)
            SpeedometerArrow.LocalEulerAngles = new(xAngle, yAngle, startSpeedometerArrow + Swept(tempSpeedometerArrow, 1f, sweep) * desSpeedometerArrow);

        float s = _Speed;
        // Gears 4 and 5 measure from lower limits than their own, so the needle does not fall to 0 on those shifts.
        switch (Gear)
        {
            case 1: tempTachometerArrowCurrent = s / MaxSpeedGear_1; break;
            case 2: tempTachometerArrowCurrent = (s - MaxSpeedGear_1) / (float)(MaxSpeedGear_2 - MaxSpeedGear_1); break;
            case 3: tempTachometerArrowCurrent = (s - MaxSpeedGear_2) / (float)(MaxSpeedGear_3 - MaxSpeedGear_2); break;
            case 4: tempTachometerArrowCurrent = (s - MaxSpeedGear_2) / (float)(MaxSpeedGear_4 - MaxSpeedGear_2); break;
            case 5: tempTachometerArrowCurrent = (s - MaxSpeedGear_3) / (float)(MaxSpeedGear_5 - MaxSpeedGear_3); break;
            default: tempTachometerArrow = s / _MaxSpeed; break;
        }

        float v = StepEase.Toward(tempTachometerArrow, tempTachometerArrowCurrent, 0.01f, 0.03f, 0.1f);
        tempTachometerArrow = v;
        _tempTachometerArrow = v;

        desTachometerArrow = endTachometerArrow - startTachometerArrow;
        if (TachometerArrow != null)
            TachometerArrow.LocalEulerAngles = new(xAngle, yAngle, startTachometerArrow + desTachometerArrow * Swept(v, BulbCheckTachometerPeak, sweep));
    }

    // The sweep's share of the way from the reading to full scale: up and back down in one smooth arc, 0 at both ends.
    float BulbCheck()
    {
        if (bulbCheckStep >= BulbCheckSteps) return 0f;
        bulbCheckStep++;
        if (bulbCheckStep == BulbCheckSteps && BulbCheckLamps != null) BulbCheckLamps.SetShown(false);
        return MathF.Sin(MathF.PI * bulbCheckStep / BulbCheckSteps);
    }

    static float Swept(float reading, float peak, float sweep) => sweep == 0f ? reading : reading + (peak - reading) * sweep;
}
