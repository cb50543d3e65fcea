using Laneway.Platform.Objects;
using Laneway.State;

namespace Laneway.Garage;

/// <summary>Fits a brake kind to the shown car and shows that kind's object on it.</summary>
public class TuningBrakes : Component
{
    public int carSwitch;
    public int brakeSwitch;
    public SceneObject?[] KDR_Ragen_Brakes = [];
    public SceneObject?[] Camaro_Old_Brakes = [];
    public SceneObject?[] SDR_57_Brakes = [];
    public SceneObject?[] Tush3_Brakes = [];
    public SceneObject?[] Suba_Brakes = [];

    protected override void OnStart() => SelectBrake();

    public void SelectBrake()
    {
        carSwitch = CarSwitch._carSwitch;
        for (int k = 0; k < 5; k++)
        {
            var kinds = KindsOf(k);
            if (k == carSwitch)
            {
                brakeSwitch = CarProgress.BrakeFitted(k);
                for (int i = 0; i < 3 && i < kinds.Length; i++) kinds[i]?.SetShown(i == brakeSwitch);
            }
            else
            {
                for (int i = 0; i < 3 && i < kinds.Length; i++) kinds[i]?.SetShown(false);
            }
        }
    }

    public void SelectBrake_0() => Fit(0);
    public void SelectBrake_1() => Fit(1);
    public void SelectBrake_2() => Fit(2);

    // Fitting does not look at the bought flags; the motion model applies only bought brakes.
    void Fit(int kind)
    {
        brakeSwitch = kind;
        if (CarIndex.IsValid(carSwitch)) CarProgress.BrakeFitted(carSwitch) = kind;
        SelectBrake();
    }

    /// <summary>The brake objects of a car (0 to 4).</summary>
    public SceneObject?[] KindsOf(int car) => car switch
    {
        0 => KDR_Ragen_Brakes,
        1 => Camaro_Old_Brakes,
        2 => SDR_57_Brakes,
        3 => Tush3_Brakes,
        _ => Suba_Brakes,
    };
}
