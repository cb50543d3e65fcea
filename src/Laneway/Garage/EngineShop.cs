using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>The engine shop: lock icons over the stages the shown car has not bought, the picked stage's price, and buying it.</summary>
[ContractName]
public class EngineShop : PartShop
{
    public SceneObject? stageLevel_1_Lock, stageLevel_2_Lock, stageLevel_3_Lock;

    /// <summary>
    /// One price per stage and car, in the currency of Save.Money. PriceOf and SetPrices map a car
    /// index to these names, so a further car needs an arm in both.
    /// </summary>
    public int stageLevel_1_Price_KDR_Ragen, stageLevel_2_Price_KDR_Ragen, stageLevel_3_Price_KDR_Ragen;
    public int stageLevel_1_Price_CamaOld, stageLevel_2_Price_CamaOld, stageLevel_3_Price_CamaOld;
    public int stageLevel_1_Price_SDR_57, stageLevel_2_Price_SDR_57, stageLevel_3_Price_SDR_57;
    public int stageLevel_1_Price_Tush3, stageLevel_2_Price_Tush3, stageLevel_3_Price_Tush3;
    public int stageLevel_1_Price_Suba, stageLevel_2_Price_Suba, stageLevel_3_Price_Suba;

    /// <summary>
    /// The last picked stage, 1 to 3. It starts at 0, meaning nothing is picked, and BuyStage then
    /// charges nothing.
    /// </summary>
    public int stageLevel;

    protected override int Picked { get => stageLevel; set => stageLevel = value; }
    protected override int ItemCount => 3;

    public void CheckStageLevel() => Refresh();

    // With a car index outside 0 to 4 the icons are left as they are.
    protected override void ShowLocks()
    {
        if (!CarIndex.IsValid(carSwitch)) return;
        stageLevel_1_Lock?.SetShown(!CarProgress.EngineStageBought(carSwitch, 1));
        stageLevel_2_Lock?.SetShown(!CarProgress.EngineStageBought(carSwitch, 2));
        stageLevel_3_Lock?.SetShown(!CarProgress.EngineStageBought(carSwitch, 3));
    }

    public void DescriptionStageLevel_1() => Pick(1);
    public void DescriptionStageLevel_2() => Pick(2);
    public void DescriptionStageLevel_3() => Pick(3);

    // Any stage can be bought on its own: the three are independent purchases.
    public void BuyStage() => Buy();

    /// <summary>The designer price of a stage (1 to 3) for a car (0 to 4); 0 for anything else.</summary>
    public override int PriceOf(int car, int stage) => (car, stage) switch
    {
        (0, 1) => stageLevel_1_Price_KDR_Ragen, (0, 2) => stageLevel_2_Price_KDR_Ragen, (0, 3) => stageLevel_3_Price_KDR_Ragen,
        (1, 1) => stageLevel_1_Price_CamaOld, (1, 2) => stageLevel_2_Price_CamaOld, (1, 3) => stageLevel_3_Price_CamaOld,
        (2, 1) => stageLevel_1_Price_SDR_57, (2, 2) => stageLevel_2_Price_SDR_57, (2, 3) => stageLevel_3_Price_SDR_57,
        (3, 1) => stageLevel_1_Price_Tush3, (3, 2) => stageLevel_2_Price_Tush3, (3, 3) => stageLevel_3_Price_Tush3,
        (4, 1) => stageLevel_1_Price_Suba, (4, 2) => stageLevel_2_Price_Suba, (4, 3) => stageLevel_3_Price_Suba,
        _ => 0,
    };

    /// <summary>Sets the designer prices of the three stages for a car (0 to 4).</summary>
    public void SetPrices(int car, int stage1, int stage2, int stage3)
    {
        // A car outside 0 to 4 matches no case and changes no price. The three prices are set
        // together, so a caller changing one must pass the other two as well.
        switch (car)
        {
            case 0: (stageLevel_1_Price_KDR_Ragen, stageLevel_2_Price_KDR_Ragen, stageLevel_3_Price_KDR_Ragen) = (stage1, stage2, stage3); break;
            case 1: (stageLevel_1_Price_CamaOld, stageLevel_2_Price_CamaOld, stageLevel_3_Price_CamaOld) = (stage1, stage2, stage3); break;
            case 2: (stageLevel_1_Price_SDR_57, stageLevel_2_Price_SDR_57, stageLevel_3_Price_SDR_57) = (stage1, stage2, stage3); break;
            case 3: (stageLevel_1_Price_Tush3, stageLevel_2_Price_Tush3, stageLevel_3_Price_Tush3) = (stage1, stage2, stage3); break;
            case 4: (stageLevel_1_Price_Suba, stageLevel_2_Price_Suba, stageLevel_3_Price_Suba) = (stage1, stage2, stage3); break;
        }
    }

    protected override ProgressKind GoodsOf(int stage) => ProgressKind.EngineStageBought;

    protected override SceneObject? LockOf(int stage) => stage switch { 1 => stageLevel_1_Lock, 2 => stageLevel_2_Lock, _ => stageLevel_3_Lock };
}
