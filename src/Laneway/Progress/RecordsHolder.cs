using Laneway.Platform.Objects;

namespace Laneway.Progress;

/// <summary>
/// Carries the process's one record book across scenes, and the daily road the menu chose until the level it starts is built.
/// </summary>
public class RecordsHolder : Component
{
    /// <summary>The name of the root object that carries it.</summary>
    public const string ObjectName = "Records";

    DailyRoad? chosen;

    /// <summary>The records; an in-memory book until the game gives the one over its data directory.</summary>
    public RecordBook Book { get; set; } = new();

    /// <summary>The date taken as today's in UTC (given for tests), or null for the clock's.</summary>
    public DateOnly? GivenDate { get; set; }

    /// <summary>Today's daily road, by the UTC date.</summary>
    public DailyRoad Today() => DailyRoad.Today(GivenDate);

    /// <summary>The world's holder, or null (a test's world without one).</summary>
    public static RecordsHolder? Of(Platform.Hosting.Engine engine) => engine.FindByName(ObjectName)?.GetComponent<RecordsHolder>();

    /// <summary>The daily road chosen for the next level built, not yet taken (a recorder keeps it with the run).</summary>
    public DailyRoad? Chosen => chosen;

    /// <summary>The next level built is this daily road.</summary>
    public void ChooseDaily(DailyRoad road) => chosen = road;

    /// <summary>
    /// Called as a level is built: the chosen daily road when it is this level by day, else null. Either way the choice
    /// is used up, so a later drive of the player's own choice is never taken for the daily road.
    /// </summary>
    public DailyRoad? TakeDaily(int level, bool byDay)
    {
        var road = chosen;
        chosen = null;
        return road is { } r && r.Level == level && byDay ? r : null;
    }
}
