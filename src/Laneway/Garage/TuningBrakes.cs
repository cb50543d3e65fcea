using Laneway.Platform.Objects;
using Laneway.Progress;

namespace Laneway.Garage;

/// <summary>Fits a brake kind to the shown car and shows that kind's object on it.</summary>
public class TuningBrakes : PartFitting
{
    public int brakeSwitch;
    public SceneObject?[] KDR_Ragen_Brakes = [];
    public SceneObject?[] Camaro_Old_Brakes = [];
    public SceneObject?[] SDR_57_Brakes = [];
    public SceneObject?[] Tush3_Brakes = [];
    public SceneObject?[] Suba_Brakes = [];

    protected override int PartCount => 3;
    protected override int Current { set => brakeSwitch = value; }

    public void SelectBrake() => Refresh();

    // The motion model applies only bought brakes.
    public void SelectBrake_0() => Fit(0);
    public void SelectBrake_1() => Fit(1);
    public void SelectBrake_2() => Fit(2);

    /// <summary>The brake objects of a car (0 to 4).</summary>
    public SceneObject?[] KindsOf(int car) => car switch
    {
        0 => KDR_Ragen_Brakes,
        1 => Camaro_Old_Brakes,
        2 => SDR_57_Brakes,
        3 => Tush3_Brakes,
        _ => Suba_Brakes,
    };

    protected override SceneObject?[] PartsOf(int car) => KindsOf(car);

    protected override ProgressKind Part => ProgressKind.BrakeFitted;
}
