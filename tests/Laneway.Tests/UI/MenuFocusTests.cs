/*
 * Works the menus through key and gamepad input and checks where the focus lands, which panel is
 * shown and what the engine does next. The constructor registers the scenes, Load opens one, and
 * Tap, TabTo and TabToOperation move through it by whole steps. Input is held state that the
 * engine reads when the rig steps, so each press and each release needs a step of its own. Focus
 * is read from the engine's UiSystem, and many later key presses depend on where the earlier ones
 * left it.
 */
using Laneway.Platform.Input;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Levels;
using Laneway.Menus;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Scenes;
using Laneway.Shared;

namespace Laneway.Tests.UI;

/// <summary>The game's menus worked by keys alone, headless: the start screen, the pause menu and its settings, the garage and its shops.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class MenuFocusTests
{
    readonly Rig rig = new();

    public MenuFocusTests()
    {
        // The reset comes before the scenes are registered and loaded, so no scene starts from
        // values left by another test. Traffic is off, so no traffic takes part in these runs.
        SharedValues.ResetAll();
        GameScenes.Register(rig.Engine, new SceneSettings { Traffic = false });
    }

    UiSystem Ui => rig.Engine.Ui;

    string? Focus => Ui.Focused?.Object.Name;

    /// <summary>
    /// The release gets its own step; without it, a second tap of the same key would look like one
    /// long hold instead of a new press.
    /// </summary>
    void Tap(Key key)
    {
        rig.Host.HoldKey(key, true);
        rig.Step();
        rig.Host.HoldKey(key, false);
        rig.Step();
    }

    void Taps(params Key[] keys)
    {
        foreach (var k in keys) Tap(k);
    }

    void Load(int scene)
    {
        rig.Host.Load(scene);
        rig.Step(2);
    }

    // Tab goes round the screen's controls in order: the way to a control wherever the screen's layout puts it.
    void TabTo(string name)
    {
        // The loop presses nothing if the control already has the focus. The limit of 40 turns an
        // unreachable control into a failed assertion instead of an endless loop.
        for (int i = 0; i < 40 && Focus != name; i++) Tap(Key.Tab);
        Assert.Equal(name, Focus);
    }

    [Fact]
    public void StartScreen_ArrowsChooseTheTimeOfDay_AndEnterDrives()
    {
        Load(GameScenes.StartScreen);
        Assert.Equal(LevelChoicePanel.DriveName, Focus);

        Tap(Key.Up);
        // A control had the focus from the start; what is checked here is that the focus is shown
        // once a key has been used.
        Assert.True(Ui.FocusShown);
        Tap(Key.Up);
        Assert.Equal("Night", Focus);
        Tap(Key.Enter);
        Tap(Key.Down);
        Assert.Equal(LevelChoicePanel.DriveName, Focus);
        Tap(Key.Enter);
        // Driving off does not change the scene at once, so the rig steps until the start screen
        // is left, at most 2000 times.
        for (int i = 0; i < 2000 && rig.Engine.ActiveScene == GameScenes.StartScreen; i++) rig.Step();

        // Single throws if the run ended in a scene that is not one of the levels. The time of day
        // is compared, not a scene number.
        var scene = GameScenes.LevelScenes.Single(s => s.Number == rig.Engine.ActiveScene);
        Assert.Equal(TimeOfDay.Night, scene.Light.Time);
    }

    [Fact]
    public void Level_EscPauses_ArrowsAndEnterOpenTheSettings_EscStepsBackOutOfBoth()
    {
        Load(GameScenes.Level1DayA);
        var pause = FindComponents.One<PauseMenu>(rig.Engine);

        Tap(Key.Escape);
        Assert.True(pause.IsPaused);
        Assert.Equal(Hud.ContinuePauseName, Focus);
        TabTo(SettingsScreen.OpenName);
        Tap(Key.Enter);
        Assert.True(pause.settings!.ShownSelf);
        // The focused control sits two levels below the settings panel, so a change in that
        // nesting breaks this line even if the focus is right.
        Assert.Equal(SettingsScreen.PanelName, Ui.Focused!.Object.Parent!.Parent!.Name);

        // Each Esc closes one layer: the first returns to the button that opened the settings, the
        // second ends the pause and leaves nothing focused.
        Tap(Key.Escape);
        Assert.False(pause.settings.ShownSelf);
        Assert.True(pause.IsPaused);
        Assert.Equal(SettingsScreen.OpenName, Focus);
        Tap(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.Null(Ui.Focused);
    }

    [Fact]
    public void Garage_ReachedByKeys_AShopStepsBackToItsTab_ThenEscLeavesTheGarage()
    {
        Load(GameScenes.StartScreen);
        var garage = rig.Engine.FindByName(GarageScene.GarageCanvasName)!;
        TabTo("isGarage");
        Tap(Key.Enter);
        Assert.True(garage.ShownSelf);
        Assert.Equal("CarSelection", Focus);

        // Past the next-car button into the wheel shop's rows.
        Taps(Key.Right, Key.Right, Key.Up);
        // The focused row's parent shows which shop was entered. Esc from there goes to the shop's
        // tab, and only the next Esc closes the garage.
        Assert.Equal("WHEELSPanel", Ui.Focused!.Object.Parent!.Name);
        Tap(Key.Escape);
        Assert.Equal("ShowWheelShop", Focus);
        Assert.True(garage.ShownSelf);
        Tap(Key.Escape);
        Assert.False(garage.ShownSelf);
        Assert.Equal("isGarage", Focus);
    }

    [Fact]
    public void Run_KeepsTheArrowsForSteering_AndTheEndCardTakesTheFocus()
    {
        Load(GameScenes.Level1DayA);
        var pause = FindComponents.One<PauseMenu>(rig.Engine);
        rig.Host.HoldKey(Key.Left, true);
        rig.Step();
        Assert.True(rig.Engine.FindByName(Hud.LeftName)!.GetComponent<Button>()!.IsHeld);
        // An empty scope means that no menu claims the arrows during a run, so Left reaches the
        // steering button.
        Assert.Empty(Ui.FocusScope);
        Assert.Null(Ui.Focused);
        rig.Host.HoldKey(Key.Left, false);
        rig.Step();

        // The end card is shown directly, without driving to the end of a run.
        pause.endMenu!.SetShown(true);
        rig.Step();
        // The search climbs from the focused control to the nearest VornaADS, whose object must be
        // the end card: the focus may be on any control inside it.
        Assert.Equal(Hud.EndMenuName, Ui.Focused!.Object.GetComponentInParent<Laneway.Run.VornaADS>()!.Object.Name);
        TabTo(LevelFlow.EndGarageName);
        Tap(Key.Enter);
        rig.Step();
        Assert.Equal(GameScenes.StartScreen, rig.Engine.ActiveScene);
    }

    [Fact]
    public void Gamepad_UnderThePauseMenu_WorksTheMenuAndNotTheHornBehindIt()
    {
        Load(GameScenes.Level1DayA);
        var pause = FindComponents.One<PauseMenu>(rig.Engine);
        var horn = rig.Engine.FindByName(SignalButtons.HornName)!.GetComponent<Button>()!;
        rig.Engine.Input.SetGamepadButton(GamepadButton.Start, true);
        rig.Step();
        rig.Engine.Input.SetGamepadButton(GamepadButton.Start, false);
        rig.Step();
        Assert.True(pause.IsPaused);

        rig.Engine.Input.SetGamepadButton(GamepadButton.FaceDown, true);
        rig.Step();
        Assert.False(horn.IsHeld);
        rig.Engine.Input.SetGamepadButton(GamepadButton.FaceDown, false);
        rig.Step();
        // The first FaceDown press did not resume, since the focus is still on the continue
        // button; the second one does.
        Assert.Equal(Hud.ContinuePauseName, Focus);
        rig.Engine.Input.SetGamepadButton(GamepadButton.FaceDown, true);
        rig.Step();
        rig.Engine.Input.SetGamepadButton(GamepadButton.FaceDown, false);
        rig.Step();
        Assert.False(pause.IsPaused);
        // The horn must stay released here too: the press that closes the menu may not carry over
        // to the control behind it.
        Assert.False(horn.IsHeld);
    }

    // A key pressed for a rebind is the new binding, whatever the menu would do with it: an arrow does not move the focus.
    [Fact]
    public void ControlsScreen_ByKeysAlone_TakesAnArrowAsTheNewKey()
    {
        Load(GameScenes.StartScreen);
        TabToOperation("OpenSettings");
        Tap(Key.Enter);
        TabToOperation("OpenControls");
        Tap(Key.Enter);
        TabToOperation("RebindKey_Horn");
        Tap(Key.Enter);
        Tap(Key.Up);

        var table = Laneway.Controls.ControlBindings.Of(rig.Engine);
        Assert.Equal(Key.Up, table.KeyOf(Laneway.Controls.GameAction.Horn));
        Assert.Equal("RebindKey_Horn", (Ui.Focused as Button)?.Operation);
        // The capture has to end with the one key it took; otherwise the Esc below would be taken
        // as a binding instead of closing the screen.
        Assert.False(Ui.KeysCaptured);
        // Esc then steps back out of the controls screen as before.
        Tap(Key.Escape);
        Assert.False(rig.Engine.FindByName(Laneway.Controls.ControlsScreen.PanelName)!.ShownSelf);
    }

    // The quit question answers No to Esc and to the gamepad's B alike, and Enter on its focused YES quits.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuitQuestion_NoByEscOrPadB_ThenYesByEnter(bool pad)
    {
        Load(GameScenes.StartScreen);
        var quit = FindComponents.One<Laneway.Shared.QuitConfirm>(rig.Engine);
        TabToOperation("QuitGame");
        Tap(Key.Enter);
        Assert.True(quit.IsOpen);
        if (pad)
        {
            rig.Engine.Input.SetGamepadButton(GamepadButton.FaceRight, true);
            rig.Step();
            rig.Engine.Input.SetGamepadButton(GamepadButton.FaceRight, false);
            rig.Step();
        }
        else Tap(Key.Escape);
        Assert.False(quit.IsOpen);
        Assert.False(rig.Engine.QuitRequested);

        // Enter opens the question again without any Tab, so answering No must have put the focus
        // back on the quit button.
        Tap(Key.Enter);
        Assert.True(quit.IsOpen);
        TabToOperation("ConfirmQuit");
        Tap(Key.Enter);
        Assert.True(rig.Engine.QuitRequested);
    }

    /// <summary>
    /// Like TabTo, but it matches the button's operation instead of its object name. A focused
    /// control that is not a Button gives null and is passed over, and the limit here is 80
    /// presses.
    /// </summary>
    void TabToOperation(string operation)
    {
        for (int i = 0; i < 80 && (Ui.Focused as Button)?.Operation != operation; i++) Tap(Key.Tab);
        Assert.Equal(operation, (Ui.Focused as Button)?.Operation);
    }
}
