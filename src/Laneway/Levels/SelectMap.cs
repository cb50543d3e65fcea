using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Levels;

/// <summary>
/// Turns the player's choice of level and time of day into a scene number and loads it behind the loading screen;
/// also the menus' pause, continue, garage and restart operations.
/// </summary>
[ContractName]
public class SelectMap : Component
{
    public const int GarageScene = 0;

    public int currentLevel;
    public bool isLevel_1 = true;
    public bool isLevel_2;
    public bool Day = true;
    public bool Sunset;
    public bool Night;

    /// <summary>Shown just before a chosen level is loaded.</summary>
    public SceneObject? loadingScreen;

    // The scenes of each level (rows) at day, sunset and night (columns), first to last: a day drive is one of two at random.
    static readonly (int First, int Last)[,] Scenes = { { (1, 2), (4, 4), (5, 5) }, { (6, 7), (9, 9), (10, 10) } };

    static readonly string[,] Reloads =
    {
        { nameof(ReloadLevel_1), nameof(ReloadLevel_1_Sunset), nameof(ReloadLevel_1_Night) },
        { nameof(ReloadLevel_2), nameof(ReloadLevel_2_Sunset), nameof(ReloadLevel_2_Night) },
    };

    const int DayColumn = 0, SunsetColumn = 1, NightColumn = 2;

    // The random draw happens only where a pair has two scenes, so seeded runs draw as often as ever.
    int SceneOf(int level, int time)
    {
        var (first, last) = Scenes[level, time];
        return first == last ? first : Engine.Random.Range(first, last + 1);
    }

    // The chosen pair's scene; while a level or a time is not chosen the current one stays.
    void Choose()
    {
        int level = isLevel_1 ? 0 : isLevel_2 ? 1 : -1;
        int time = Day ? DayColumn : Sunset ? SunsetColumn : Night ? NightColumn : -1;
        if (level >= 0 && time >= 0) currentLevel = SceneOf(level, time);
    }

    // Each choice clears the other flags of its group, so every pair of level and time of day can be chosen.
    public void Level_Day()
    {
        Day = true;
        Sunset = Night = false;
        Choose();
    }

    public void Level_Sunset()
    {
        Sunset = true;
        Day = Night = false;
        Choose();
    }

    public void Level_Night()
    {
        Night = true;
        Day = Sunset = false;
        Choose();
    }

    public void Level_1()
    {
        isLevel_1 = true;
        isLevel_2 = false;
        Choose();
    }

    public void Level_2()
    {
        isLevel_2 = true;
        isLevel_1 = false;
        Choose();
    }

    public void LevelSelection()
    {
        if (currentLevel < 1 || currentLevel > 10) return;
        if (loadingScreen == null)
        {
            Engine.LoadScene(currentLevel);
            return;
        }
        loadingScreen.SetShown(true);
        // The loading screen builds the level in stages so its bar follows the work; without one, load at once.
        if (loadingScreen.GetComponent<LoadingScreen>() is { } loading) loading.Begin(currentLevel);
        else Engine.LoadScene(currentLevel);
    }

    /// <summary>Loads scene 0 with its garage view open.</summary>
    public void LoadGarage()
    {
        StartView.AskGarage();
        Engine.LoadScene(GarageScene);
    }

    public void Pause() => Engine.Clock.TimeScale = 0f;

    public void Continue() => Engine.Clock.TimeScale = 1f;

    public void ReloadLevel_1() => Engine.LoadScene(SceneOf(0, DayColumn));

    public void ReloadLevel_1_Sunset() => Engine.LoadScene(SceneOf(0, SunsetColumn));

    public void ReloadLevel_1_Night() => Engine.LoadScene(SceneOf(0, NightColumn));

    public void ReloadLevel_2() => Engine.LoadScene(SceneOf(1, DayColumn));

    public void ReloadLevel_2_Sunset() => Engine.LoadScene(SceneOf(1, SunsetColumn));

    public void ReloadLevel_2_Night() => Engine.LoadScene(SceneOf(1, NightColumn));

    /// <summary>The reload operation that restarts a level scene at its time of day, or null for a scene none restarts (0, 3, 8).</summary>
    public static string? ReloadOperationFor(int scene)
    {
        for (int level = 0; level < Scenes.GetLength(0); level++)
            for (int time = 0; time < Scenes.GetLength(1); time++)
                if (scene >= Scenes[level, time].First && scene <= Scenes[level, time].Last) return Reloads[level, time];
        return null;
    }

    /// <summary>The reload operation named <paramref name="operation"/> as an action, or null.</summary>
    public Action? ReloadAction(string? operation) => operation switch
    {
        nameof(ReloadLevel_1) => ReloadLevel_1,
        nameof(ReloadLevel_1_Sunset) => ReloadLevel_1_Sunset,
        nameof(ReloadLevel_1_Night) => ReloadLevel_1_Night,
        nameof(ReloadLevel_2) => ReloadLevel_2,
        nameof(ReloadLevel_2_Sunset) => ReloadLevel_2_Sunset,
        nameof(ReloadLevel_2_Night) => ReloadLevel_2_Night,
        _ => null,
    };
}
