namespace Laneway.Shared;

/// <summary>The car index 0 to 4 that selects a car in every per-car field, preference and progress value.</summary>
public static class CarIndex
{
    public const int KDR_Ragen = 0;
    public const int Cama69 = 1;
    public const int SDR_57 = 2;
    public const int Tush3 = 3;
    public const int Suba = 4;

    /// <summary>How many cars there are.</summary>
    public const int Count = 5;

    /// <summary>True for an index that names a car.</summary>
    public static bool IsValid(int index) => index >= 0 && index < Count;

    /// <summary>The index itself when it names a car, else car 0: what a stored index that names no car brings.</summary>
    public static int OrFirst(int index) => IsValid(index) ? index : KDR_Ragen;

    /// <summary>The car's name as players see it.</summary>
    public static string NameOf(int index) => index switch
    {
        KDR_Ragen => "KDR Ragen",
        Cama69 => "Cama 69",
        SDR_57 => "SDR 57",
        Tush3 => "Tush 3",
        Suba => "Suba",
        _ => "",
    };
}
