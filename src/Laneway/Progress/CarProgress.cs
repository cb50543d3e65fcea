using Laneway.Shared;

namespace Laneway.Progress;

/// <summary>
/// The progress values of one car by car index, looked up in <see cref="ProgressTable"/>: what is fitted and what is
/// bought. Each look-up is the progress value itself, so it can be read and written. Asking for a member that does
/// not exist (a car index out of range, a wheel set other than 1 to 4, an engine stage other than 1 to 3, car 0's
/// bought flag) throws.
/// </summary>
public static class CarProgress
{
    const int Slots = 5;

    // [kind, car, slot] to row, built once from the table.
    static readonly ProgressMember?[,,] ByCar = Index();

    public static ref int WheelFitted(int car) => ref Int(ProgressKind.WheelFitted, car, 0);
    public static ref bool WheelBought(int car, int set) => ref Bool(ProgressKind.WheelBought, car, set);
    public static ref int BrakeFitted(int car) => ref Int(ProgressKind.BrakeFitted, car, 0);
    public static ref bool SportBrakeBought(int car) => ref Bool(ProgressKind.SportBrakeBought, car, 0);
    public static ref bool RaceBrakeBought(int car) => ref Bool(ProgressKind.RaceBrakeBought, car, 0);
    public static ref int EngineFitted(int car) => ref Int(ProgressKind.EngineFitted, car, 0);
    public static ref bool EngineStageBought(int car, int stage) => ref Bool(ProgressKind.EngineStageBought, car, stage);

    /// <summary>Bought flag of cars 1 to 4.</summary>
    public static ref bool CarBought(int car) => ref Bool(ProgressKind.CarBought, car, 0);

    /// <summary>True when the car may be driven: car 0 always, the others once bought.</summary>
    public static bool IsOwned(int car) => car == CarIndex.KDR_Ragen || CarBought(car);

    /// <summary>The row for a kind, car and slot, or null when there is none.</summary>
    public static ProgressMember? Find(ProgressKind kind, int car, int slot = 0)
    {
        if ((uint)kind >= (uint)ByCar.GetLength(0) || !CarIndex.IsValid(car) || (uint)slot >= Slots) return null;
        return ByCar[(int)kind, car, slot];
    }

    static ref int Int(ProgressKind kind, int car, int slot) => ref ((SharedValue<int>)Get(kind, car, slot).Value).Value;

    static ref bool Bool(ProgressKind kind, int car, int slot) => ref ((SharedValue<bool>)Get(kind, car, slot).Value).Value;

    static ProgressMember Get(ProgressKind kind, int car, int slot) => Find(kind, car, slot)
        ?? throw new ArgumentOutOfRangeException(nameof(car), $"No progress value {kind} for car {car}, slot {slot}.");

    static ProgressMember?[,,] Index()
    {
        var index = new ProgressMember?[Enum.GetValues<ProgressKind>().Length, CarIndex.Count, Slots];
        foreach (var member in ProgressTable.Members)
        {
            if (member.Car == ProgressMember.NoCar) continue;
            if (index[(int)member.Kind, member.Car, member.Slot] != null)
                throw new InvalidOperationException($"Two progress rows for {member.Kind}, car {member.Car}, slot {member.Slot}.");
            index[(int)member.Kind, member.Car, member.Slot] = member;
        }
        return index;
    }
}
