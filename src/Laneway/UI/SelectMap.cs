using Laneway.Platform.Objects;

namespace Laneway.UI;

/// <summary>
/// Turns the player's choice of level and time of day into a scene number and loads it behind the loading screen;
/// also the menus' pause, continue, garage and restart operations.
/// </summary>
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

    // Each choice clears the other flags of its group, so every pair of level and time of day can be chosen.
    public void Level_Day()
    {
        Day = true;
        Sunset = Night = false;
        if (isLevel_1) currentLevel = Engine.Random.Range(1, 3);
        else if (isLevel_2) currentLevel = Engine.Random.Range(6, 8);
    }

    public void Level_Sunset()
    {
        Sunset = true;
        Day = Night = false;
        if (isLevel_1) currentLevel = 4;
        else if (isLevel_2) currentLevel = 9;
    }

    public void Level_Night()
    {
        Night = true;
        Day = Sunset = false;
        if (isLevel_1) currentLevel = 5;
        else if (isLevel_2) currentLevel = 10;
    }

    public void Level_1()
    {
        isLevel_1 = true;
        isLevel_2 = false;
        if (Day) currentLevel = Engine.Random.Range(1, 3);
        else if (Sunset) currentLevel = 4;
        else if (Night) currentLevel = 5;
    }

    public void Level_2()
    {
        isLevel_2 = true;
        isLevel_1 = false;
        if (Day) currentLevel = Engine.Random.Range(6, 8);
        else if (Sunset) currentLevel = 9;
        else if (Night) currentLevel = 10;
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

    public void LoadGarage() => Engine.LoadScene(GarageScene);

    public void Pause() => Engine.Clock.TimeScale = 0f;

    public void Continue() => Engine.Clock.TimeScale = 1f;

    public void ReloadLevel_1() => Engine.LoadScene(Engine.Random.Range(1, 3));

    public void ReloadLevel_1_Sunset() => Engine.LoadScene(4);

    public void ReloadLevel_1_Night() => Engine.LoadScene(5);

    public void ReloadLevel_2() => Engine.LoadScene(Engine.Random.Range(6, 8));

    public void ReloadLevel_2_Sunset() => Engine.LoadScene(9);

    public void ReloadLevel_2_Night() => Engine.LoadScene(10);

    /// <summary>The reload operation that restarts a level scene at its time of day, or null for a scene none restarts (0, 3, 8).</summary>
    public static string? ReloadOperationFor(int scene) => scene switch
    {
        1 or 2 => nameof(ReloadLevel_1),
        4 => nameof(ReloadLevel_1_Sunset),
        5 => nameof(ReloadLevel_1_Night),
        6 or 7 => nameof(ReloadLevel_2),
        9 => nameof(ReloadLevel_2_Sunset),
        10 => nameof(ReloadLevel_2_Night),
        _ => null,
    };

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
