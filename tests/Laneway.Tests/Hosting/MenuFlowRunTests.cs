using System.Text.Json;
using Laneway.Platform.Input;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Tests.Hosting;

/// <summary>
/// Where the menus lead, as scripted input works them over a real data directory: the garage from a level, the menu,
/// quitting (asked once), and the level and time of day kept from one launch to the next.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class MenuFlowRunTests : IDisposable
{
    readonly HeadlessGame game = new("menu-flow");

    public void Dispose() => game.Dispose();

    JsonElement Run(params string[] args) => game.ReportJson([.. args, "--headless"]);

    static int Scene(JsonElement r) => r.GetProperty("scene").GetInt32();

    // Seed 1 with the gas held runs into traffic well before step 480 and pays 23.
    const string Crash = "gas:0-499";

    [Theory]
    // The pause menu's Garage and Menu, in a level and in a free drive.
    [InlineData("4", "30", "click:LoadGarage@3", true, 1000)]
    [InlineData("3", "30", "click:LoadGarage@3", true, 1000)]
    [InlineData("4", "30", "click:BackToMenu@3", false, 1000)]
    // The end-of-run card's Garage and Take money: both pay the run's money.
    [InlineData("1", "500", Crash + " click:LoadGarage@480", true, 1023)]
    [InlineData("1", "500", Crash + " click:SaveMoney@480", false, 1023)]
    public void GarageOpensTheGarageView_MenuTheMenu(string scene, string steps, string input, bool garage, int money)
    {
        var r = Run("--seed", "1", "--scene", scene, "--steps", steps, "--input", input);
        Assert.Equal(0, Scene(r));
        Assert.Equal(garage, r.GetProperty("garageOpen").GetBoolean());
        Assert.Equal(money, r.GetProperty("money").GetInt32());
        Assert.Equal(1f, r.GetProperty("timeScale").GetSingle());
    }

    [Fact]
    public void TheStartScreen_OpensOnTheMenu_WhenNothingAskedForTheGarage()
    {
        Assert.False(Run("--scene", "0", "--steps", "3").GetProperty("garageOpen").GetBoolean());
        Assert.True(Run("--scene", "0", "--steps", "3", "--input", "click:isGarage@1").GetProperty("garageOpen").GetBoolean());
    }

    [Fact]
    public void TheLevelAndTimeChosen_AreWhereDriveAndDriveThisCarGo_AfterARunAndARestart()
    {
        // Before any choice Drive does nothing, and Drive this car takes level 1 by day.
        Assert.Equal(0, Scene(Run("--scene", "0", "--steps", "30", "--input", "click:LevelSelection@2")));
        Assert.Contains(Scene(Run("--scene", "0", "--steps", "30", "--input", "click:CarSelection@2")), new[] { 1, 2 });

        Run("--scene", "0", "--steps", "5", "--input", "click:Level_2@1 click:Level_Night@2");
        var prefs = FilePreferencesStore.InDirectory(game.DataDir);
        Assert.Equal((2, 2), (prefs.GetInt("LastLevel", 0), prefs.GetInt("LastTimeOfDay", -1)));

        // A new launch: Drive goes there at once.
        var drive = Run("--scene", "0", "--steps", "30", "--input", "click:LevelSelection@2");
        Assert.Equal(10, Scene(drive));
        Assert.True(drive.GetProperty("loadingShown").GetBoolean());
        // After a run of another level, the garage it leads to drives the chosen one too.
        Assert.Equal(10, Scene(Run("--scene", "4", "--steps", "30", "--input", "click:LoadGarage@2 click:CarSelection@5")));
        Assert.Equal(10, Scene(Run("--scene", "5", "--steps", "30", "--input", "click:BackToMenu@2 click:LevelSelection@5")));
    }

    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 1, 9)]
    [InlineData(1, 2, 5)]
    // Nothing the game has: no choice, so Drive waits for one.
    [InlineData(3, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(2, -1, 0)]
    public void AStoredChoice_IsTakenOnlyWhenTheGameHasIt(int level, int time, int scene)
    {
        var store = FilePreferencesStore.InDirectory(game.DataDir);
        store.SetInt("LastLevel", level);
        store.SetInt("LastTimeOfDay", time);
        store.Flush();
        Assert.Equal(scene, Scene(Run("--scene", "0", "--steps", "30", "--input", "click:LevelSelection@2")));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    [InlineData("3")]
    public void Quit_AsksOnce_YesQuits_NoGoesBack(string scene)
    {
        // Asked: the game goes on until answered.
        var asked = Run("--scene", scene, "--steps", "20", "--input", "click:QuitGame@2");
        Assert.Equal(20, asked.GetProperty("steps").GetInt32());
        // No: still running, and in a level still paused, back on the pause menu.
        var no = Run("--scene", scene, "--steps", "20", "--input", "click:QuitGame@2 click:CancelQuit@4");
        Assert.Equal(20, no.GetProperty("steps").GetInt32());
        Assert.Equal(scene == "0" ? 1f : 0f, no.GetProperty("timeScale").GetSingle());
        // Yes: the game ends at that step, its progress stored.
        var yes = Run("--scene", scene, "--steps", "20", "--input", "click:ConfirmQuit@4");
        Assert.Equal(5, yes.GetProperty("steps").GetInt32());
        Assert.True(File.Exists(Path.Combine(game.DataDir, FilePreferencesStore.FileName)));
    }

    [Fact]
    public void TheStartScreensOldQuitName_AsksToo()
        => Assert.Equal(20, Run("--scene", "0", "--steps", "20", "--input", "click:Quit@2").GetProperty("steps").GetInt32());

    [Fact]
    public void Escape_AnswersNo_AndLeavesThePauseMenuOpen_ThenClosesIt()
    {
        var host = game.Launch("--seed", "2", "--no-traffic");
        var engine = host.Engine;
        host.Load(4);
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, nameof(QuitConfirm.QuitGame)));
        var pause = engine.FindByName(Hud.PausePanelName)!;
        var question = engine.FindByName(QuitConfirm.PanelName)!;
        Assert.True(pause.Shown && question.Shown);

        void Escape(bool tap)
        {
            host.HoldKey(Key.Escape, true);
            // A tap within one frame, or a press and a release a frame apart.
            if (tap) host.HoldKey(Key.Escape, false);
            host.Step();
            host.HoldKey(Key.Escape, false);
            host.Step();
        }
        Escape(tap: false);
        Assert.False(question.ShownSelf);
        Assert.True(pause.ShownSelf);
        Assert.Equal(0f, engine.Clock.TimeScale);

        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, nameof(QuitConfirm.QuitGame)));
        Escape(tap: true);
        Assert.False(question.ShownSelf);
        Assert.True(pause.ShownSelf);

        Escape(tap: false);
        Assert.False(pause.ShownSelf);
        Assert.Equal(1f, engine.Clock.TimeScale);
        Assert.False(engine.QuitRequested);
    }

    [Fact]
    public void ThePauseMenu_ListsContinueRestartSettingsGarageMenuQuit_TopToBottom()
    {
        var host = game.Launch("--seed", "2", "--no-traffic");
        var engine = host.Engine;
        host.Load(1);
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "Pause"));
        engine.Ui.Layout(Laneway.Platform.UI.UiSystem.ReferenceSize);
        var card = engine.FindByName(Hud.PausePanelName)!.FindChild("Card")!;
        string[] order = ["CONTINUE", "RESTART", "SETTINGS", "GARAGE", "MENU", "QUIT"];
        var buttons = new List<Laneway.Platform.UI.Button>();
        engine.CollectComponents(buttons);
        var shown = buttons.Where(b => b.Object.Shown && IsUnder(b.Object, card))
            .OrderBy(b => b.Bounds.Y)
            .Select(b => b.Object.FindChild("Caption")!.GetComponent<Laneway.Platform.UI.TextLabel>()!.Text)
            .ToArray();
        Assert.Equal(order, shown);
    }

    static bool IsUnder(Laneway.Platform.Objects.SceneObject o, Laneway.Platform.Objects.SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
