using Laneway.Platform.Objects;
using Laneway.Progress;

namespace Laneway.Garage;

/// <summary>Fits a wheel set to the shown car and shows that set's object on it.</summary>
public class TuningWheel : PartFitting
{
    public int wheelSwitch;
    public SceneObject?[] KDR_Ragen_Wheels = [];
    public SceneObject?[] Camaro_Old_Wheels = [];
    public SceneObject?[] SDR_57_Wheels = [];
    public SceneObject?[] Tush3_Wheels = [];
    public SceneObject?[] Suba_Wheels = [];

    protected override int PartCount => 5;
    protected override int Current { set => wheelSwitch = value; }

    public void SelectWheel() => Refresh();

    public void SelectWheels_0() => Fit(0);
    public void SelectWheels_1() => Fit(1);
    public void SelectWheels_2() => Fit(2);
    public void SelectWheels_3() => Fit(3);
    public void SelectWheels_4() => Fit(4);

    /// <summary>The wheel-set objects of a car (0 to 4).</summary>
    public SceneObject?[] SetsOf(int car) => car switch
    {
        0 => KDR_Ragen_Wheels,
        1 => Camaro_Old_Wheels,
        2 => SDR_57_Wheels,
        3 => Tush3_Wheels,
        _ => Suba_Wheels,
    };

    protected override SceneObject?[] PartsOf(int car) => SetsOf(car);

    protected override ProgressKind Part => ProgressKind.WheelFitted;
}
