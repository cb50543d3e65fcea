using Laneway.Platform.Objects;
using Laneway.State;

namespace Laneway.Garage;

/// <summary>Fits a wheel set to the shown car and shows that set's object on it.</summary>
public class TuningWheel : Component
{
    public int wheelSwitch;
    public int carSwitch;
    public SceneObject?[] KDR_Ragen_Wheels = [];
    public SceneObject?[] Camaro_Old_Wheels = [];
    public SceneObject?[] SDR_57_Wheels = [];
    public SceneObject?[] Tush3_Wheels = [];
    public SceneObject?[] Suba_Wheels = [];

    protected override void OnStart() => SelectWheel();

    public void SelectWheel()
    {
        carSwitch = CarSwitch._carSwitch;
        for (int k = 0; k < 5; k++)
        {
            var sets = SetsOf(k);
            if (k == carSwitch)
            {
                wheelSwitch = CarProgress.WheelFitted(k);
                for (int i = 0; i < 5 && i < sets.Length; i++) sets[i]?.SetShown(i == wheelSwitch);
            }
            else
            {
                for (int i = 0; i < 5 && i < sets.Length; i++) sets[i]?.SetShown(false);
            }
        }
    }

    public void SelectWheels_0() => Fit(0);
    public void SelectWheels_1() => Fit(1);
    public void SelectWheels_2() => Fit(2);
    public void SelectWheels_3() => Fit(3);
    public void SelectWheels_4() => Fit(4);

    // Fitting does not look at the bought flags: any set can be fitted and is shown.
    void Fit(int set)
    {
        wheelSwitch = set;
        if (CarIndex.IsValid(carSwitch)) CarProgress.WheelFitted(carSwitch) = set;
        SelectWheel();
    }

    /// <summary>The wheel-set objects of a car (0 to 4).</summary>
    public SceneObject?[] SetsOf(int car) => car switch
    {
        0 => KDR_Ragen_Wheels,
        1 => Camaro_Old_Wheels,
        2 => SDR_57_Wheels,
        3 => Tush3_Wheels,
        _ => Suba_Wheels,
    };
}
