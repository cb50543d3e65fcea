using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>Selects the engine stage of the shown car; it reads the car afresh at every call and shows nothing.</summary>
[ContractName]
public class TuningEngine : Component
{
    public void SelectStageLevel_0() => Select(0);
    public void SelectStageLevel_1() => Select(1);
    public void SelectStageLevel_2() => Select(2);
    public void SelectStageLevel_3() => Select(3);

    // The motion model applies a selected stage only once it is bought.
    static void Select(int stage) => PartFitting.FitTo(CarSwitch._carSwitch, ProgressKind.EngineFitted, stage);
}
