/*
 * Works the menus, the pause panel and the settings in two ways. Some tests give a whole headless
 * launch a script of clicks and values and read its JSON report; the others take a host from
 * game.Launch, load a scene, click controls and step by hand, looking at the engine in between.
 * Launches within a test share one data directory, which is how a stored setting reaches the next
 * launch. Driving values such as CarControl.Speed are static, so the class runs in the
 * shared-values collection.
 */
using System.Text.Json;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Driving;
using Laneway.Levels;
using Laneway.Menus;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Tests.Hosting;

/// <summary>The menus as scripted input works them, over a real data directory: choice, loading screen, pause, settings.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class SceneFlowRunTests : IDisposable
{
    readonly HeadlessGame game = new("flow");

    public void Dispose() => game.Dispose();

    // A fresh launch each time, as a new process would be.
    JsonElement Run(params string[] args) => game.ReportJson([.. args, "--headless"]);

    [Fact]
    public void NightChosenInTheMenu_ShowsTheLoadingScreen_ThenRunsLevelOneAtNight()
    {
        // The order counts: the first click only picks night, and the second, a step later, starts
        // the level with that choice.
        var r = Run("--scene", "0", "--steps", "30", "--input", "click:Level_Night@2 click:LevelSelection@3");
        Assert.Equal(5, r.GetProperty("scene").GetInt32());
        Assert.True(r.GetProperty("loadingShown").GetBoolean());
        Assert.Equal(1f, r.GetProperty("timeScale").GetSingle());
    }

    [Fact]
    public void PauseThenRestart_FromThePauseMenu_RunsAgain()
    {
        // A launch that only pauses shows that the time scale really drops to 0; without it, the 1
        // after the restart would prove nothing.
        var paused = Run("--scene", "4", "--steps", "10", "--input", "click:Pause@2");
        Assert.Equal(0f, paused.GetProperty("timeScale").GetSingle());
        var r = Run("--scene", "4", "--steps", "10", "--input", "click:Pause@2 click:ReloadLevel_1_Sunset@4");
        Assert.Equal(4, r.GetProperty("scene").GetInt32());
        Assert.Equal(1f, r.GetProperty("timeScale").GetSingle());
        // Restarting goes straight back into the scene, unlike a level started from the menu,
        // which shows the loading screen.
        Assert.False(r.GetProperty("loadingShown").GetBoolean());
    }

    [Fact]
    public void Settings_AreFoundAgain_AfterARestart()
    {
        var first = Run("--scene", "5", "--steps", "10", "--input", "set:MasterVolume=0.5@2 set:MusicEnabled=0@3 set:EffectsVolume=0.25@4 set:ControlCarSensitive=0.9@5");
        // The mixer holds decibels, 20 × log10 of the slider position: 0.5 gives -6.0206, and the
        // 0.25 of the effects slider gives -12.0412.
        Assert.Equal(-6.0206f, first.GetProperty("mixer").GetProperty("MasterVolume").GetSingle(), 3);

        // The second launch opens the menu: its settings components put the stored values on the controls and the mixer.
        var second = Run("--scene", "0", "--steps", "3");
        var mixer = second.GetProperty("mixer");
        Assert.Equal(-6.0206f, mixer.GetProperty("MasterVolume").GetSingle(), 3);
        Assert.Equal(-12.0412f, mixer.GetProperty("EffectsVolume").GetSingle(), 3);
        // Music switched off is a level of -80, the same floor a slider at 0 reaches.
        Assert.Equal(-80f, mixer.GetProperty("MusicVolume").GetSingle(), 3);
        var prefs = Laneway.Platform.Storage.FilePreferencesStore.InDirectory(game.DataDir, TextWriter.Null, "Laneway");
        Assert.Equal(0.9f, prefs.GetFloat("ControlCarSensitive", 0f), 3);
        // The fallback of 1 is the opposite of the stored 0, so a setting that was never saved
        // would fail here.
        Assert.Equal(0, prefs.GetInt("MusicEnabled", 1));
    }

    // What the settings sliders do to the mixer, as the report tells it: the slider position is the loudness, and the
    // stored value stays the position.
    [Theory]
    [InlineData("0.5", -6.0206f)]
    [InlineData("0.25", -12.0412f)]
    [InlineData("0.1", -20f)]
    [InlineData("0.001", -60f)]
    [InlineData("0.0001", -80f)]
    [InlineData("0", -80f)]
    public void VolumeSliders_SetTheMixer_ByLoudness(string position, float decibels)
    {
        var r = Run("--scene", "5", "--steps", "6", "--input", $"set:MasterVolume={position}@2 set:EffectsVolume={position}@3 set:MusicVolume={position}@4");
        var mixer = r.GetProperty("mixer");
        // Position 0.0001 comes to exactly -80 by the formula. Position 0 has no logarithm, so it
        // must be held at that same floor.
        foreach (var level in new[] { "MasterVolume", "EffectsVolume", "MusicVolume" })
            Assert.Equal(decibels, mixer.GetProperty(level).GetSingle(), 3);
        var prefs = Laneway.Platform.Storage.FilePreferencesStore.InDirectory(game.DataDir, TextWriter.Null, "Laneway");
        // The fallback of -1 is no slider position, so even the case of 0 can tell a stored value
        // from a missing one.
        Assert.Equal(float.Parse(position, System.Globalization.CultureInfo.InvariantCulture), prefs.GetFloat("MasterVolume", -1f));
    }

    [Fact]
    public void Pause_StopsTheRun_UntilContinue()
    {
        var host = game.Launch("--seed", "2", "--no-traffic");
        var engine = host.Engine;
        host.Load(5);
        // Held down until the end of the test, through the pause too, so that only the pause can
        // stop the car and it drives on by itself after Continue.
        host.Press(Laneway.Run.Hud.GasName);
        host.Step(60);
        Assert.Equal(Laneway.App.ControlClicker.Outcome.Clicked, Laneway.App.ControlClicker.Click(engine, "Pause"));
        // One step passes before the values are noted, so the pause is already in force when they
        // are taken.
        host.Step();
        var car = engine.FindWithTag(Laneway.Shared.GameTags.MainCar)!.Transform;
        var (z, speed, steps) = (car.Position.Z, Laneway.Driving.CarControl.Speed, engine.Clock.FixedStepCount);
        host.Step(120);
        Assert.Equal(z, car.Position.Z);
        Assert.Equal(speed, Laneway.Driving.CarControl.Speed);
        // The fixed-step count is compared too, which shows that the simulation stood still and
        // not just the car.
        Assert.Equal(steps, engine.Clock.FixedStepCount);

        Assert.Equal(Laneway.App.ControlClicker.Outcome.Clicked, Laneway.App.ControlClicker.Click(engine, "Continue"));
        host.Step(10);
        Assert.True(car.Position.Z > z);
        host.Release(Laneway.Run.Hud.GasName);
    }

    [Fact]
    public void TiltChosenInTheMenuSettings_HidesTheNextLevelsSteeringButtons()
    {
        var host = game.Launch("--seed", "2");
        var engine = host.Engine;
        host.Load(0);
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "ControlTypeTilt"));
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "Level_Sunset"));
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "LevelSelection"));
        // The level comes up some steps after the click. The limit of 10 turns a level that never
        // loads into a failed check below instead of an endless loop.
        for (int i = 0; i < 10 && engine.ActiveScene == 0; i++) host.Step();
        // One more step lets the new scene apply the control type before its steering group is
        // looked at.
        host.Step();
        Assert.Equal(4, engine.ActiveScene);
        Assert.False(engine.FindByName(Laneway.Run.Hud.SteeringGroupName)!.Shown);
    }

    [Fact]
    public void SkyChosenInThePauseSettings_ChangesTheScenesSky()
    {
        var host = game.Launch("--seed", "2", "--no-traffic");
        var engine = host.Engine;
        host.Load(5);
        host.Step();
        // Noted before the change, so the last check can tell that the sky's colour really
        // differs.
        var night = engine.Environment.Sky.MainColor;
        var changers = new List<Laneway.Levels.SkyboxChanger>();
        engine.CollectComponents(changers);
        var dropdown = changers[0].GetComponent<Laneway.Platform.UI.Dropdown>()!;
        Assert.Equal("Night", dropdown.SelectedText);
        // Setting the index works like a choice by the player and takes effect at once: no step
        // runs before the sky is checked. Entry 0 goes with Skyboxes[0].
        dropdown.SelectedIndex = 0;
        Assert.Same(changers[0].Skyboxes[0], engine.Environment.Sky);
        Assert.NotEqual(night, engine.Environment.Sky.MainColor);
    }

    [Fact]
    public void Escape_StepsBackFromTheSettingsToThePausePanel_ThenResumes()
    {
        var host = game.Launch("--seed", "2", "--no-traffic");
        var engine = host.Engine;
        host.Load(1);
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, "OpenSettings"));
        var settings = engine.FindByName(Laneway.Menus.SettingsScreen.PanelName)!;
        var pause = engine.FindByName(Laneway.Run.Hud.PausePanelName)!;
        // Opening the settings during a run brings up the pause panel as well and stops time,
        // though Pause itself was never clicked.
        Assert.True(settings.Shown && pause.Shown);
        Assert.Equal(0f, engine.Clock.TimeScale);

        void Escape()
        {
            // The key is down for one step and up for the next, so the second call counts as a new
            // press and not as a key still held.
            host.HoldKey(Laneway.Platform.Input.Key.Escape, true);
            host.Step();
            host.HoldKey(Laneway.Platform.Input.Key.Escape, false);
            host.Step();
        }
        Escape();
        // The first press closes only the settings; time goes on again only when the second one
        // closes the pause panel.
        Assert.False(settings.ShownSelf);
        Assert.True(pause.ShownSelf);
        Escape();
        Assert.False(pause.ShownSelf);
        Assert.Equal(1f, engine.Clock.TimeScale);
    }

    [Fact]
    public void SettingAKeyNoControlStores_IsAPlainError()
    {
        // The script's error comes out through the launch as a CommandLineException, and its
        // message has to name a key that can be set, such as MasterVolume.
        var e = Assert.Throws<CommandLineException>(() => Run("--scene", "0", "--steps", "5", "--input", "set:Nothing=1@1"));
        Assert.Contains("MasterVolume", e.Message);
    }
}
