using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>Fits a wheel set to the shown car and shows that set's object on it.</summary>
[ContractName]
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

    /// <summary>The wheel-set objects of a car (0 to 4; any other index gives car 4's), for reading and for filling.</summary>
    public ref SceneObject?[] SetsOf(int car)
    {
        switch (car)
        {
            case 0: return ref KDR_Ragen_Wheels;
            case 1: return ref Camaro_Old_Wheels;
            case 2: return ref SDR_57_Wheels;
            case 3: return ref Tush3_Wheels;
            default: return ref Suba_Wheels;
        }
    }

    protected override SceneObject?[] PartsOf(int car) => SetsOf(car);

    protected override ProgressKind Part => ProgressKind.WheelFitted;
}
