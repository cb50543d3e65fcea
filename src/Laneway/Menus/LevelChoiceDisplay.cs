using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;

namespace Laneway.Menus;

/// <summary>
/// Shows the level and time of day chosen: the caption, the chosen buttons lit, "Drive" lit once a choice is made, and in
/// the garage where "Drive this car" goes (level 1 by day while nothing is chosen).
/// </summary>
public class LevelChoiceDisplay : Component
{
    public SelectMap? map;
    public TextLabel? label;

    /// <summary>The garage's line over "Drive this car".</summary>
    public TextLabel? garageLabel;
    public Button? drive;
    public Button? level1, level2, day, sunset, night;
    public Rgba Chosen = new(232, 122, 28, 235), Plain = new(52, 58, 70, 235), Waiting = new(120, 82, 50, 200);

    int shown = -1;

    protected override void OnFrame()
    {
        if (map == null || map.currentLevel == shown) return;
        Show();
    }

    /// <summary>Shows the choice now (the garage view calls this as it opens: the menu's frame calls stop while it is hidden).</summary>
    public void Show()
    {
        if (map == null) return;
        shown = map.currentLevel;
        bool chosen = shown > 0;
        // "Drive" stays clickable (before a choice it does nothing), only dimmed, so a click right after a choice always counts.
        if (drive != null) drive.Color = chosen ? Chosen : Waiting;
        Light(level1, chosen && map.isLevel_1);
        Light(level2, chosen && map.isLevel_2);
        Light(day, chosen && map.Day);
        Light(sunset, chosen && map.Sunset);
        Light(night, chosen && map.Night);
        string level = chosen && map.isLevel_2 ? "Level 2" : "Level 1";
        string time = !chosen ? "day" : map.Night ? "night" : map.Sunset ? "sunset" : "day";
        if (garageLabel != null) garageLabel.Text = $"{level}, {time}";
        if (label != null) label.Text = chosen ? $"{level}, {time}" : "Choose a level and a time";
    }

    void Light(Button? b, bool on)
    {
        if (b != null) b.Color = on ? Chosen : Plain;
    }
}
