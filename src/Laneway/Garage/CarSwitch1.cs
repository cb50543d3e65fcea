using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>A simple selector that shows one child of its own object.</summary>
[ContractName]
public class CarSwitch1 : Component
{
    public int carSwitch;

    protected override void OnStart() => SelectCar();

    public void SelectCar()
    {
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++) children[i].SetShown(i == carSwitch);
    }

    // Stepping also shows the new child: a selector that changes its index without showing it would look broken.
    public void NextCar()
    {
        int n = Object.Children.Count;
        carSwitch = carSwitch < n - 1 ? carSwitch + 1 : 0;
        SelectCar();
    }

    public void PrevCar()
    {
        int n = Object.Children.Count;
        carSwitch = carSwitch > 0 ? carSwitch - 1 : n - 1;
        SelectCar();
    }
}
