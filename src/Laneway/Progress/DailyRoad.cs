using System.Globalization;

namespace Laneway.Progress;

/// <summary>
/// The daily road: every player gets the same level (1 on even days, 2 on odd ones, by day number) and the same traffic
/// (a seed made from the UTC date) for that day.
/// </summary>
public readonly record struct DailyRoad(string Day, int Level, int Seed)
{
    /// <summary>Today's daily road: of the date given (for tests), else of today's UTC date.</summary>
    public static DailyRoad Today(DateOnly? given) => For(given ?? DateOnly.FromDateTime(DateTime.UtcNow));

    /// <summary>The daily road of a UTC date.</summary>
    public static DailyRoad For(DateOnly utcDate)
    {
        string day = utcDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        int level = utcDate.DayNumber % 2 == 0 ? 1 : 2;
        // SplitMix's finaliser over the day: neighbouring days get unrelated seeds.
        ulong z = (ulong)utcDate.DayNumber * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return new DailyRoad(day, level, (int)(z & 0x7FFFFFFF));
    }
}
