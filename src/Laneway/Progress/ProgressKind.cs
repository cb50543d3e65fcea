namespace Laneway.Progress;

/// <summary>What a progress member holds; with its car index and slot it names one member.</summary>
public enum ProgressKind
{
    Money,
    /// <summary>Car bought (cars 1 to 4; car 0 needs no purchase).</summary>
    CarBought,
    /// <summary>Wheel set fitted: 0 standard, 1 to 4 shop sets.</summary>
    WheelFitted,
    /// <summary>Wheel set bought; the slot is the set, 1 to 4.</summary>
    WheelBought,
    /// <summary>Brakes fitted: 0 standard, 1 sport, 2 race.</summary>
    BrakeFitted,
    SportBrakeBought,
    RaceBrakeBought,
    /// <summary>Engine stage fitted: 0 stock, 1 to 3.</summary>
    EngineFitted,
    /// <summary>Engine stage bought; the slot is the stage, 1 to 3.</summary>
    EngineStageBought,
}
