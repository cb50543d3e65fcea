namespace Laneway.Progress;

/// <summary>
/// One finished run as the records keep it. <see cref="Id"/> names the run for good (a replay or a photo is attached to
/// it by that name); a daily road run carries its day and seed.
/// </summary>
public sealed record RunRecord
{
    /// <summary>The run's own name: its start in UTC and a random tail, e.g. "20270102T125934Z-3f2a9c1e".</summary>
    public required string Id { get; init; }

    /// <summary>When the run ended, UTC, as "2027-01-02T12:59:34Z".</summary>
    public required string Date { get; init; }

    public int Scene { get; init; }
    public int Level { get; init; }
    public string Time { get; init; } = "Day";
    public int Car { get; init; }
    public int Experience { get; init; }

    /// <summary>How far the car went, in the game's units.</summary>
    public float Distance { get; init; }

    /// <summary>The same distance in km, as the speedometer reckons it.</summary>
    public float Km { get; init; }

    public float Seconds { get; init; }
    public float TopSpeed { get; init; }
    public int Overtakes { get; init; }

    /// <summary>The daily road's day ("2027-01-02"), or null for a run of the player's own choice.</summary>
    public string? Daily { get; init; }

    /// <summary>The random seed the run's traffic came from.</summary>
    public int Seed { get; init; }

    /// <summary>The table key of the run's level and time of day, e.g. "1/Day".</summary>
    public string BestKey => BestKeyOf(Level, Time);

    public static string BestKeyOf(int level, string time) => $"{level}/{time}";
}
