/*
 * Checks how SelectMap turns a level and a time of day into a scene number, and how its reload
 * methods and pause state act on the load. Scenes are registered as empty stand-alone numbers 0 to
 * 10, Fresh builds a menu with a hidden loading screen, and a step after each request lets the
 * load happen. Day has two scenes per level, picked at random, so those cases accept a range or
 * repeat the choice; sunset and night have one each.
 */
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Levels;

namespace Laneway.Tests.UI;

/// <summary>The level and time-of-day choice: which scene each pair reaches, and what the reloads and pause do.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class SelectMapTests
{
    readonly Rig rig = new();

    public SelectMapTests()
    {
        // Scene numbers only: each one is an empty scene, so loads are cheap and the number is what is checked.
        for (int n = 0; n <= 10; n++) rig.Engine.Scenes.Register(n, $"S{n}", _ => { });
    }

    /// <summary>
    /// The loading screen starts hidden, so a test that finds it shown knows SelectMap did it. It
    /// is assigned before the step, so the map has it from its first update.
    /// </summary>
    SelectMap Fresh()
    {
        var map = rig.Add<SelectMap>("Menu");
        var screen = new SceneObject("Loading");
        screen.SetShown(false);
        rig.Spawn(screen);
        map.loadingScreen = screen;
        rig.Step();
        return map;
    }

    /// <summary>
    /// The last two numbers are the lowest and highest scene accepted: day on level 1 may give 1 or
    /// 2, while sunset must give exactly 4.
    /// </summary>
    [Theory]
    // Level first or time first: each choice clears the other flags of its group, so the order does not matter.
    [InlineData("Level_1", "Level_Day", 1, 2)]
    [InlineData("Level_1", "Level_Sunset", 4, 4)]
    [InlineData("Level_1", "Level_Night", 5, 5)]
    [InlineData("Level_2", "Level_Day", 6, 7)]
    [InlineData("Level_2", "Level_Sunset", 9, 9)]
    [InlineData("Level_2", "Level_Night", 10, 10)]
    [InlineData("Level_Sunset", "Level_2", 9, 9)]
    [InlineData("Level_Night", "Level_2", 10, 10)]
    [InlineData("Level_Night", "Level_1", 5, 5)]
    [InlineData("Level_Day", "Level_2", 6, 7)]
    public void EveryPair_ReachesItsScene(string first, string second, int low, int high)
    {
        var map = Fresh();
        Invoke(map, first);
        Invoke(map, second);
        map.LevelSelection();
        // The loading screen is up as soon as LevelSelection returns; the scene itself is checked
        // only after the next step.
        Assert.True(map.loadingScreen!.ShownSelf);
        rig.Step();
        Assert.InRange(rig.Engine.ActiveScene, low, high);
    }

    [Fact]
    public void ChangingTheChoice_MovesBetweenLevelsAndTimes()
    {
        var map = Fresh();
        map.Level_2();
        map.Level_Night();
        map.Level_1();
        // Changing the level keeps the time: Night with level 1 is 5. Sunset then replaces Night,
        // and level 2 with Sunset gives 9.
        Assert.Equal(5, map.currentLevel);
        map.Level_Sunset();
        map.Level_2();
        Assert.Equal(9, map.currentLevel);
        Assert.False(map.isLevel_1);
        Assert.False(map.Night);
    }

    [Fact]
    public void LevelSelection_BeforeAnyChoice_ShowsNothingAndLoadsNothing()
    {
        var map = Fresh();
        rig.Host.Load(0);
        // Scene 0 is loaded first to give a known number to compare with, and the map under test
        // is built after that load.
        map = Fresh();
        map.LevelSelection();
        rig.Step(3);
        Assert.Equal(0, rig.Engine.ActiveScene);
        Assert.False(map.loadingScreen!.ShownSelf);
    }

    [Fact]
    public void DayScenes_ArePickedAtRandom_BothVariantsAppear()
    {
        var seen = new HashSet<int>();
        var map = Fresh();
        // If both variants are equally likely, the chance of missing one in 40 picks is 2 *
        // (1/2)^40 per level, so a failure here points at the choice and not at bad luck.
        for (int i = 0; i < 40; i++)
        {
            map.Level_1();
            seen.Add(map.currentLevel);
            map.Level_2();
            seen.Add(map.currentLevel);
        }
        // The whole set is compared, so any scene outside the four day scenes fails as well.
        Assert.Equal(new[] { 1, 2, 6, 7 }, seen.Order());
    }

    [Theory]
    [InlineData(nameof(SelectMap.ReloadLevel_1), 1, 2)]
    [InlineData(nameof(SelectMap.ReloadLevel_2), 6, 7)]
    [InlineData(nameof(SelectMap.ReloadLevel_1_Sunset), 4, 4)]
    [InlineData(nameof(SelectMap.ReloadLevel_1_Night), 5, 5)]
    [InlineData(nameof(SelectMap.ReloadLevel_2_Sunset), 9, 9)]
    [InlineData(nameof(SelectMap.ReloadLevel_2_Night), 10, 10)]
    public void Reloads_NeverLoadTheFreeDriveScenes(string reload, int low, int high)
    {
        // Day reloads pick at random, so a single load could miss a wrong scene; thirty loads make
        // that unlikely.
        for (int i = 0; i < 30; i++)
        {
            var map = Fresh();
            map.ReloadAction(reload)!();
            rig.Step();
            Assert.InRange(rig.Engine.ActiveScene, low, high);
            Assert.NotEqual(3, rig.Engine.ActiveScene);
            Assert.NotEqual(8, rig.Engine.ActiveScene);
        }
    }

    /// <summary>
    /// Scenes 1 and 2 share one reload, which picks a day scene again, so a restart from 1 may land
    /// in 2. Scenes 3, 8 and 0 have no restart operation and give null.
    /// </summary>
    [Theory]
    [InlineData(1, nameof(SelectMap.ReloadLevel_1))]
    [InlineData(2, nameof(SelectMap.ReloadLevel_1))]
    [InlineData(5, nameof(SelectMap.ReloadLevel_1_Night))]
    [InlineData(7, nameof(SelectMap.ReloadLevel_2))]
    [InlineData(9, nameof(SelectMap.ReloadLevel_2_Sunset))]
    [InlineData(3, null)]
    [InlineData(8, null)]
    [InlineData(0, null)]
    public void RestartOperation_OfEachScene(int scene, string? operation) => Assert.Equal(operation, SelectMap.ReloadOperationFor(scene));

    [Fact]
    public void LoadFromPause_StartsPaused_UnlessTheControlContinues()
    {
        var map = Fresh();
        map.Pause();
        map.ReloadLevel_1_Night();
        rig.Step();
        Assert.Equal(5, rig.Engine.ActiveScene);
        // The time scale of 0 set by Pause survives the load; a menu that should start the level
        // running has to call Continue before the reload.
        Assert.Equal(0f, rig.Engine.Clock.TimeScale);

        map = Fresh();
        map.Continue();
        map.ReloadLevel_2_Sunset();
        long before = rig.Engine.Clock.FixedStepCount;
        rig.Step(3);
        Assert.Equal(9, rig.Engine.ActiveScene);
        Assert.Equal(1f, rig.Engine.Clock.TimeScale);
        // The fixed step count shows that time really advances, beyond the time scale being 1.
        Assert.True(rig.Engine.Clock.FixedStepCount > before);
    }

    /// <summary>
    /// The method is found by name at run time, so renaming a choice on SelectMap breaks the string
    /// cases only when the tests run, not when they are built.
    /// </summary>
    static void Invoke(SelectMap map, string op) => typeof(SelectMap).GetMethod(op)!.Invoke(map, null);
}
