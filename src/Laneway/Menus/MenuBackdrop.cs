using Laneway.Platform.Objects;
using Laneway.Levels;

namespace Laneway.Menus;

/// <summary>Keeps the menu's backdrop on the level and time of day chosen: calls <see cref="Show"/> whenever the choice changes.</summary>
public class MenuBackdrop : Component
{
    public SelectMap? map;

    /// <summary>Builds the view of a level (0 first) at a time of day (0 day, 1 sunset, 2 night).</summary>
    public Action<int, int>? Show;

    /// <summary>The level and time of day on view, −1 before the first.</summary>
    public int shownLevel = -1, shownTime = -1;

    /// <summary>The level index the choice flags name.</summary>
    public static int LevelOf(SelectMap map) => map.isLevel_2 ? 1 : 0;

    /// <summary>The time-of-day index the choice flags name.</summary>
    public static int TimeOf(SelectMap map) => map.Night ? 2 : map.Sunset ? 1 : 0;

    /// <summary>Shows the choice now if it is not on view already.</summary>
    public void Follow()
    {
        if (map == null) return;
        int level = LevelOf(map), time = TimeOf(map);
        if (level == shownLevel && time == shownTime) return;
        Show?.Invoke(level, time);
        shownLevel = level;
        shownTime = time;
    }

    protected override void OnFrame() => Follow();
}
