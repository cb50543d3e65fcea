/*
 * Plain data that carries the progress between the static values of Save and the stored preference
 * text. Save fills it through ProgressTable.Store just before turning it into JSON, and after
 * reading a text hands it to ProgressTable.Load. The field names are the stored keys, so renaming
 * one cuts it off from progress already saved.
 */
using Laneway.Shared;

namespace Laneway.Progress;

/// <summary>The progress as it is stored: one field per progress value, in stored order, named by its stored key.</summary>
[ContractName]
public class SaveGame
{
    /// <summary>
    /// A new instance holds zeros and false, not the starting values, which come from
    /// ProgressTable. Some keys begin with an underscore that the matching field of Save lacks, as
    /// here with Money.
    /// </summary>
    public int _Money;
    public int _WheelSelect_KDR_Ragen;
    public int _WheelSelect_Cama69;
    public int WheelSelect_SDR_57;
    public int WheelSelect_Tush3;
    public int WheelSelect_Suba;
    public bool KDR_Ragen_isBuy_wheel1;
    public bool KDR_Ragen_isBuy_wheel2;
    public bool KDR_Ragen_isBuy_wheel3;
    public bool KDR_Ragen_isBuy_wheel4;
    public bool CamaOld_isBuy_wheel1;
    public bool CamaOld_isBuy_wheel2;
    public bool CamaOld_isBuy_wheel3;
    public bool CamaOld_isBuy_wheel4;
    public bool SDR_57_isBuy_wheel_1;
    public bool SDR_57_isBuy_wheel_2;
    public bool SDR_57_isBuy_wheel_3;
    public bool SDR_57_isBuy_wheel_4;
    /// <summary>
    /// These four keys spell Tush_3, while Save has Tush3.
    /// </summary>
    public bool Tush_3_isBuy_wheel_1;
    public bool Tush_3_isBuy_wheel_2;
    public bool Tush_3_isBuy_wheel_3;
    public bool Tush_3_isBuy_wheel_4;
    public bool Suba_isBuy_wheel_1;
    public bool Suba_isBuy_wheel_2;
    public bool Suba_isBuy_wheel_3;
    public bool Suba_isBuy_wheel_4;
    public int _BrakeSelect_KDR_Ragen;
    public int _BrakeSelect_Cama69;
    public int BrakeSelect_SDR_57;
    public int BrakeSelect_Tush3;
    public int BrakeSelect_Suba;
    /// <summary>
    /// Only the first two keys of this group have the underscore.
    /// </summary>
    public bool _sportBrake_isBuy_KDR_Ragen;
    public bool _sportBrake_isBuy_CamaOld;
    public bool sportBrake_isBuy_SDR_57;
    public bool sportBrake_isBuy_Tush3;
    public bool sportBrake_isBuy_Suba;
    public bool raceBrake_isBuy_KDR_Ragen;
    public bool raceBrake_isBuy_CamaOld;
    public bool raceBrake_isBuy_SDR_57;
    public bool raceBrake_isBuy_Tush3;
    public bool raceBrake_isBuy_Suba;
    public bool _Cama69_isBuy;
    public bool _SDR57_isBuy;
    public bool _Tusha3_isBuy;
    public bool _Suba_isBuy;
    /// <summary>
    /// From here to the end the keys equal the field names in Save.
    /// </summary>
    public int engineSelect_KDR_Ragen;
    public int engineSelect_Cama69;
    public int engineSelect_SDR_57;
    public int engineSelect_Tush3;
    public int engineSelect_Suba;
    public bool engineStage1_isBuy_KDR_Ragen;
    public bool engineStage1_isBuy_CamaOld;
    public bool engineStage1_isBuy_SDR_57;
    public bool engineStage1_isBuy_Tush3;
    public bool engineStage1_isBuy_Suba;
    public bool engineStage2_isBuy_KDR_Ragen;
    public bool engineStage2_isBuy_CamaOld;
    public bool engineStage2_isBuy_SDR_57;
    public bool engineStage2_isBuy_Tush3;
    public bool engineStage2_isBuy_Suba;
    public bool engineStage3_isBuy_KDR_Ragen;
    public bool engineStage3_isBuy_CamaOld;
    public bool engineStage3_isBuy_SDR_57;
    public bool engineStage3_isBuy_Tush3;
    public bool engineStage3_isBuy_Suba;
}
