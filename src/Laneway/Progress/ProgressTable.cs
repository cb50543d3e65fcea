/*
 * Ties static Save fields to SaveGame fields through pairs of ref lambdas, so one row can copy its
 * value either way or reset it. ProgressMember also reads the lambdas' source text: "r => ref
 * r._Money" gives the stored key "_Money", so renaming a record field changes its key. CarProgress
 * indexes the rows by kind, car and slot and throws when two share all three; it skips Money,
 * which belongs to no car. ProgressTurns calls Store and Load on two records to swap the player's
 * values with a second world's. A value without a row takes no part in any of this.
 */
using static Laneway.Progress.ProgressMember;
using Laneway.Shared;

namespace Laneway.Progress;

/// <summary>
/// Every progress value, once: what it holds, for which car, its value at program start, the <see cref="Save"/>
/// field and the <see cref="SaveGame"/> field (the stored key) it pairs with. Rows are in stored order. Loading,
/// storing, resetting and the per-car look-ups (<see cref="CarProgress"/>) all walk this table.
/// </summary>
public static class ProgressTable
{
    /// <summary>The rows, in stored order.</summary>
    public static IReadOnlyList<ProgressMember> Members => rows;

    // Making a row only takes references; it never reads a Save field, so Save's start-up defaults can come from here.
    static readonly ProgressMember[] rows =
    [
        Int(ProgressKind.Money, NoCar, () => ref Save.Money, r => ref r._Money, initial: 1000),

        Int(ProgressKind.WheelFitted, CarIndex.KDR_Ragen, () => ref Save.WheelSelect_KDR_Ragen, r => ref r._WheelSelect_KDR_Ragen),
        Int(ProgressKind.WheelFitted, CarIndex.Cama69, () => ref Save.WheelSelect_Cama69, r => ref r._WheelSelect_Cama69),
        Int(ProgressKind.WheelFitted, CarIndex.SDR_57, () => ref Save.WheelSelect_SDR_57, r => ref r.WheelSelect_SDR_57),
        Int(ProgressKind.WheelFitted, CarIndex.Tush3, () => ref Save.WheelSelect_Tush3, r => ref r.WheelSelect_Tush3),
        Int(ProgressKind.WheelFitted, CarIndex.Suba, () => ref Save.WheelSelect_Suba, r => ref r.WheelSelect_Suba),

        Bool(ProgressKind.WheelBought, CarIndex.KDR_Ragen, () => ref Save.KDR_Ragen_isBuy_wheel1, r => ref r.KDR_Ragen_isBuy_wheel1, slot: 1),
        Bool(ProgressKind.WheelBought, CarIndex.KDR_Ragen, () => ref Save.KDR_Ragen_isBuy_wheel2, r => ref r.KDR_Ragen_isBuy_wheel2, slot: 2),
        Bool(ProgressKind.WheelBought, CarIndex.KDR_Ragen, () => ref Save.KDR_Ragen_isBuy_wheel3, r => ref r.KDR_Ragen_isBuy_wheel3, slot: 3),
        Bool(ProgressKind.WheelBought, CarIndex.KDR_Ragen, () => ref Save.KDR_Ragen_isBuy_wheel4, r => ref r.KDR_Ragen_isBuy_wheel4, slot: 4),
        Bool(ProgressKind.WheelBought, CarIndex.Cama69, () => ref Save.CamaOld_isBuy_wheel1, r => ref r.CamaOld_isBuy_wheel1, slot: 1),
        Bool(ProgressKind.WheelBought, CarIndex.Cama69, () => ref Save.CamaOld_isBuy_wheel2, r => ref r.CamaOld_isBuy_wheel2, slot: 2),
        Bool(ProgressKind.WheelBought, CarIndex.Cama69, () => ref Save.CamaOld_isBuy_wheel3, r => ref r.CamaOld_isBuy_wheel3, slot: 3),
        Bool(ProgressKind.WheelBought, CarIndex.Cama69, () => ref Save.CamaOld_isBuy_wheel4, r => ref r.CamaOld_isBuy_wheel4, slot: 4),
        Bool(ProgressKind.WheelBought, CarIndex.SDR_57, () => ref Save.SDR_57_isBuy_wheel_1, r => ref r.SDR_57_isBuy_wheel_1, slot: 1),
        Bool(ProgressKind.WheelBought, CarIndex.SDR_57, () => ref Save.SDR_57_isBuy_wheel_2, r => ref r.SDR_57_isBuy_wheel_2, slot: 2),
        Bool(ProgressKind.WheelBought, CarIndex.SDR_57, () => ref Save.SDR_57_isBuy_wheel_3, r => ref r.SDR_57_isBuy_wheel_3, slot: 3),
        Bool(ProgressKind.WheelBought, CarIndex.SDR_57, () => ref Save.SDR_57_isBuy_wheel_4, r => ref r.SDR_57_isBuy_wheel_4, slot: 4),
        Bool(ProgressKind.WheelBought, CarIndex.Tush3, () => ref Save.Tush3_isBuy_wheel_1, r => ref r.Tush_3_isBuy_wheel_1, slot: 1),
        Bool(ProgressKind.WheelBought, CarIndex.Tush3, () => ref Save.Tush3_isBuy_wheel_2, r => ref r.Tush_3_isBuy_wheel_2, slot: 2),
        Bool(ProgressKind.WheelBought, CarIndex.Tush3, () => ref Save.Tush3_isBuy_wheel_3, r => ref r.Tush_3_isBuy_wheel_3, slot: 3),
        Bool(ProgressKind.WheelBought, CarIndex.Tush3, () => ref Save.Tush3_isBuy_wheel_4, r => ref r.Tush_3_isBuy_wheel_4, slot: 4),
        Bool(ProgressKind.WheelBought, CarIndex.Suba, () => ref Save.Suba_isBuy_wheel_1, r => ref r.Suba_isBuy_wheel_1, slot: 1),
        Bool(ProgressKind.WheelBought, CarIndex.Suba, () => ref Save.Suba_isBuy_wheel_2, r => ref r.Suba_isBuy_wheel_2, slot: 2),
        Bool(ProgressKind.WheelBought, CarIndex.Suba, () => ref Save.Suba_isBuy_wheel_3, r => ref r.Suba_isBuy_wheel_3, slot: 3),
        Bool(ProgressKind.WheelBought, CarIndex.Suba, () => ref Save.Suba_isBuy_wheel_4, r => ref r.Suba_isBuy_wheel_4, slot: 4),

        Int(ProgressKind.BrakeFitted, CarIndex.KDR_Ragen, () => ref Save.BrakeSelect_KDR_Ragen, r => ref r._BrakeSelect_KDR_Ragen),
        Int(ProgressKind.BrakeFitted, CarIndex.Cama69, () => ref Save.BrakeSelect_Cama69, r => ref r._BrakeSelect_Cama69),
        Int(ProgressKind.BrakeFitted, CarIndex.SDR_57, () => ref Save.BrakeSelect_SDR_57, r => ref r.BrakeSelect_SDR_57),
        Int(ProgressKind.BrakeFitted, CarIndex.Tush3, () => ref Save.BrakeSelect_Tush3, r => ref r.BrakeSelect_Tush3),
        Int(ProgressKind.BrakeFitted, CarIndex.Suba, () => ref Save.BrakeSelect_Suba, r => ref r.BrakeSelect_Suba),

        Bool(ProgressKind.SportBrakeBought, CarIndex.KDR_Ragen, () => ref Save.sportBrake_isBuy_KDR_Ragen, r => ref r._sportBrake_isBuy_KDR_Ragen),
        Bool(ProgressKind.SportBrakeBought, CarIndex.Cama69, () => ref Save.sportBrake_isBuy_CamaOld, r => ref r._sportBrake_isBuy_CamaOld),
        Bool(ProgressKind.SportBrakeBought, CarIndex.SDR_57, () => ref Save.sportBrake_isBuy_SDR_57, r => ref r.sportBrake_isBuy_SDR_57),
        Bool(ProgressKind.SportBrakeBought, CarIndex.Tush3, () => ref Save.sportBrake_isBuy_Tush3, r => ref r.sportBrake_isBuy_Tush3),
        Bool(ProgressKind.SportBrakeBought, CarIndex.Suba, () => ref Save.sportBrake_isBuy_Suba, r => ref r.sportBrake_isBuy_Suba),

        Bool(ProgressKind.RaceBrakeBought, CarIndex.KDR_Ragen, () => ref Save.raceBrake_isBuy_KDR_Ragen, r => ref r.raceBrake_isBuy_KDR_Ragen),
        Bool(ProgressKind.RaceBrakeBought, CarIndex.Cama69, () => ref Save.raceBrake_isBuy_CamaOld, r => ref r.raceBrake_isBuy_CamaOld),
        Bool(ProgressKind.RaceBrakeBought, CarIndex.SDR_57, () => ref Save.raceBrake_isBuy_SDR_57, r => ref r.raceBrake_isBuy_SDR_57),
        Bool(ProgressKind.RaceBrakeBought, CarIndex.Tush3, () => ref Save.raceBrake_isBuy_Tush3, r => ref r.raceBrake_isBuy_Tush3),
        Bool(ProgressKind.RaceBrakeBought, CarIndex.Suba, () => ref Save.raceBrake_isBuy_Suba, r => ref r.raceBrake_isBuy_Suba),

        Bool(ProgressKind.CarBought, CarIndex.Cama69, () => ref Save.Cama69_isBuy, r => ref r._Cama69_isBuy),
        Bool(ProgressKind.CarBought, CarIndex.SDR_57, () => ref Save.SDR57_isBuy, r => ref r._SDR57_isBuy),
        Bool(ProgressKind.CarBought, CarIndex.Tush3, () => ref Save.Tusha3_isBuy, r => ref r._Tusha3_isBuy),
        Bool(ProgressKind.CarBought, CarIndex.Suba, () => ref Save.Suba_isBuy, r => ref r._Suba_isBuy),

        Int(ProgressKind.EngineFitted, CarIndex.KDR_Ragen, () => ref Save.engineSelect_KDR_Ragen, r => ref r.engineSelect_KDR_Ragen),
        Int(ProgressKind.EngineFitted, CarIndex.Cama69, () => ref Save.engineSelect_Cama69, r => ref r.engineSelect_Cama69),
        Int(ProgressKind.EngineFitted, CarIndex.SDR_57, () => ref Save.engineSelect_SDR_57, r => ref r.engineSelect_SDR_57),
        Int(ProgressKind.EngineFitted, CarIndex.Tush3, () => ref Save.engineSelect_Tush3, r => ref r.engineSelect_Tush3),
        Int(ProgressKind.EngineFitted, CarIndex.Suba, () => ref Save.engineSelect_Suba, r => ref r.engineSelect_Suba),

        Bool(ProgressKind.EngineStageBought, CarIndex.KDR_Ragen, () => ref Save.engineStage1_isBuy_KDR_Ragen, r => ref r.engineStage1_isBuy_KDR_Ragen, slot: 1),
        Bool(ProgressKind.EngineStageBought, CarIndex.Cama69, () => ref Save.engineStage1_isBuy_CamaOld, r => ref r.engineStage1_isBuy_CamaOld, slot: 1),
        Bool(ProgressKind.EngineStageBought, CarIndex.SDR_57, () => ref Save.engineStage1_isBuy_SDR_57, r => ref r.engineStage1_isBuy_SDR_57, slot: 1),
        Bool(ProgressKind.EngineStageBought, CarIndex.Tush3, () => ref Save.engineStage1_isBuy_Tush3, r => ref r.engineStage1_isBuy_Tush3, slot: 1),
        Bool(ProgressKind.EngineStageBought, CarIndex.Suba, () => ref Save.engineStage1_isBuy_Suba, r => ref r.engineStage1_isBuy_Suba, slot: 1),
        Bool(ProgressKind.EngineStageBought, CarIndex.KDR_Ragen, () => ref Save.engineStage2_isBuy_KDR_Ragen, r => ref r.engineStage2_isBuy_KDR_Ragen, slot: 2),
        Bool(ProgressKind.EngineStageBought, CarIndex.Cama69, () => ref Save.engineStage2_isBuy_CamaOld, r => ref r.engineStage2_isBuy_CamaOld, slot: 2),
        Bool(ProgressKind.EngineStageBought, CarIndex.SDR_57, () => ref Save.engineStage2_isBuy_SDR_57, r => ref r.engineStage2_isBuy_SDR_57, slot: 2),
        Bool(ProgressKind.EngineStageBought, CarIndex.Tush3, () => ref Save.engineStage2_isBuy_Tush3, r => ref r.engineStage2_isBuy_Tush3, slot: 2),
        Bool(ProgressKind.EngineStageBought, CarIndex.Suba, () => ref Save.engineStage2_isBuy_Suba, r => ref r.engineStage2_isBuy_Suba, slot: 2),
        Bool(ProgressKind.EngineStageBought, CarIndex.KDR_Ragen, () => ref Save.engineStage3_isBuy_KDR_Ragen, r => ref r.engineStage3_isBuy_KDR_Ragen, slot: 3),
        Bool(ProgressKind.EngineStageBought, CarIndex.Cama69, () => ref Save.engineStage3_isBuy_CamaOld, r => ref r.engineStage3_isBuy_CamaOld, slot: 3),
        Bool(ProgressKind.EngineStageBought, CarIndex.SDR_57, () => ref Save.engineStage3_isBuy_SDR_57, r => ref r.engineStage3_isBuy_SDR_57, slot: 3),
        Bool(ProgressKind.EngineStageBought, CarIndex.Tush3, () => ref Save.engineStage3_isBuy_Tush3, r => ref r.engineStage3_isBuy_Tush3, slot: 3),
        Bool(ProgressKind.EngineStageBought, CarIndex.Suba, () => ref Save.engineStage3_isBuy_Suba, r => ref r.engineStage3_isBuy_Suba, slot: 3),
    ];

    /// <summary>Copies every record field into its progress value, in stored order.</summary>
    public static void Load(SaveGame record)
    {
        // Each row assigns through its two references, so a record whose _Money is 250 leaves
        // Save.Money at 250, whatever it held before. The live values are overwritten in place,
        // and a caller that still needs them must Store them in another record first.
        // ProgressTurns.Return depends on that order: it stores the second world's values in one
        // record, then loads the window's from the other. Loading first would put the player's
        // values into the second world's record and lose its own. A null record throws at the
        // first row, Money, before any value has changed.
        foreach (var member in rows) member.Load(record);
    }

    /// <summary>Copies every progress value into its record field, in stored order.</summary>
    public static void Store(SaveGame record)
    {
        // The record is filled in place, so the caller keeps ownership and may use it again:
        // ProgressTurns holds the same two records for its whole life, and each Store replaces
        // what the last one left in the paired fields. The rows carry only ints and bools, which
        // are copied by value, so the record is a snapshot. If Save.Money is 1000 here and later
        // drops to 700, the record still says 1000 until the next Store. A SaveGame field that no
        // row names keeps what it had, so a new progress value needs a row here to be carried
        // over.
        foreach (var member in rows) member.Store(record);
    }

    /// <summary>Puts every progress value back to its value at program start.</summary>
    public static void ResetAll()
    {
        // The call goes through the SharedValue base type, so int and bool rows need no separate
        // handling. The start values come from the rows: Money gives 1000, the other Int rows
        // leave initial at 0, and Bool passes false. The result is 1000 money, standard wheels and
        // brakes, stock engines and nothing bought. Car 0 can still be driven, because
        // CarProgress.IsOwned accepts it without a bought flag, which is also why the table has no
        // CarBought row for it. No record is touched here, so one filled earlier keeps its old
        // values until Store is called on it again.
        foreach (var member in rows) member.Value.Reset();
    }
}
