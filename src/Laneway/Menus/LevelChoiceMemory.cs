using Laneway.Platform.Objects;
using Laneway.Levels;
using Laneway.Progress;

namespace Laneway.Menus;

/// <summary>
/// The level and time of day the player chose last, kept in the preferences: the menu comes back with them chosen after a
/// run and after a restart, so "Drive" and the garage's "Drive this car" go where the player chose last. A stored pair the
/// game does not have (a level 2 choice in a game without level 2, a number out of range) is no choice.
/// </summary>
public class LevelChoiceMemory : Component
{
    public const string LevelKey = PreferenceKeys.LastLevel, TimeKey = PreferenceKeys.LastTimeOfDay;

    public SelectMap? map;

    /// <summary>True when the game has level 2's scenes.</summary>
    public bool levelTwoOffered;

    // At creation, not at start: a level's "Garage" opens the garage view at the scene's start, which hides the menu
    // before its components start, and "Drive this car" there goes where the player chose last too.
    protected override void OnCreate()
    {
        if (map == null) return;
        var prefs = Engine.Preferences;
        int level = prefs.GetInt(LevelKey, 0), time = prefs.GetInt(TimeKey, -1);
        if (!(level == 1 || (level == 2 && levelTwoOffered)) || time is < 0 or > 2) return;
        if (time == 0) map.Level_Day();
        else if (time == 1) map.Level_Sunset();
        else map.Level_Night();
        if (level == 2) map.Level_2();
    }

    /// <summary>Keeps the choice made (each choice button calls this after choosing).</summary>
    public void Store()
    {
        if (map == null || map.currentLevel == 0) return;
        var prefs = Engine.Preferences;
        prefs.SetInt(LevelKey, map.isLevel_2 ? 2 : 1);
        prefs.SetInt(TimeKey, map.Night ? 2 : map.Sunset ? 1 : 0);
    }
}
