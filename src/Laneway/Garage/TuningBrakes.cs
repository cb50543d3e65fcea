using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>Fits a brake kind to the shown car and shows that kind's object on it.</summary>
[ContractName]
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

    /// <summary>The brake objects of a car (0 to 4; any other index gives car 4's), for reading and for filling.</summary>
    public ref SceneObject?[] KindsOf(int car)
    {
        switch (car)
        {
            case 0: return ref KDR_Ragen_Brakes;
            case 1: return ref Camaro_Old_Brakes;
            case 2: return ref SDR_57_Brakes;
            case 3: return ref Tush3_Brakes;
            default: return ref Suba_Brakes;
        }
    }

    protected override SceneObject?[] PartsOf(int car) => KindsOf(car);

    protected override ProgressKind Part => ProgressKind.BrakeFitted;
}
