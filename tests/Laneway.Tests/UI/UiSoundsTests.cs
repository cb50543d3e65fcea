/*
 * Clicks menu and driving controls by operation name and checks which of the three interface
 * sounds answers. The constructor resets the shared values, registers the scenes and spawns one
 * UiSounds before any scene is loaded; the tests then load a scene and call Heard, which clicks
 * and names the sound that is playing. The pause test also compares the output gains of the car,
 * the music and the click.
 */
using Laneway.Platform.Audio;
using Laneway.Tests.Support;
using static Laneway.App.ControlClicker;
using Laneway.App;
using Laneway.Cars;
using Laneway.Garage;
using Laneway.Levels;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Scenes;
using Laneway.Sounds;

namespace Laneway.Tests.UI;

/// <summary>The menus' sounds, answered from one hook on every click.</summary>
[Collection(SharedValuesCollection.Name)]
public class UiSoundsTests
{
    readonly Rig rig = new();
    readonly UiSounds sounds;

    public UiSoundsTests()
    {
        SharedValues.ResetAll();
        GameScenes.Register(rig.Engine, new SceneSettings { Traffic = false });
        sounds = UiSoundsBuilder.Spawn(rig.Engine);
    }

    void Load(int scene)
    {
        rig.Host.Load(scene);
        rig.Step();
    }

    string Heard(string operation)
    {
        // Stopping all three first keeps a sound still playing from an earlier click from being
        // taken for the answer to this one.
        foreach (var s in new[] { sounds.Click!, sounds.Purchase!, sounds.Refused! }) s.Stop();
        Assert.Equal(Outcome.Clicked, ControlClicker.Click(rig.Engine, operation));
        rig.Step();
        // The order matters: purchase and refused are looked at before the click, so a plain click
        // playing alongside either does not hide it.
        return sounds.Purchase!.IsPlaying ? "purchase" : sounds.Refused!.IsPlaying ? "refused" : sounds.Click!.IsPlaying ? "click" : "nothing";
    }

    [Theory]
    [InlineData(true, "purchase")]
    [InlineData(false, "refused")]
    public void GarageButtons_Click_AndABuyChimesOnlyWhenMoneyWasSpent(bool enough, string expected)
    {
        // Holding exactly the price of car 1 must be enough, and one less must be refused. NextCar
        // comes first so that the purchase applies to that car.
        Save.Money = PlayerCars.All[1].Prices.Car - (enough ? 0 : 1);
        Load(GameScenes.StartScreen);
        Assert.Equal("click", Heard(nameof(CarSwitch.NextCar)));
        Assert.Equal(expected, Heard(nameof(GarageShop.BuyCar)));
    }

    [Fact]
    public void ThePause_SilencesTheCarButNotTheMusic_ItsPanelClicks_AndThePedalsStaySilent()
    {
        Load(GameScenes.Level1DayA);
        // The gas is pressed and released as a held control, over five steps, and must leave the
        // click sound unplayed.
        rig.Host.Press(Hud.GasName);
        rig.Step(5);
        rig.Host.Release(Hud.GasName);
        rig.Step();
        Assert.False(sounds.Click!.IsPlaying);
        var all = new List<SoundSource>();
        rig.Engine.CollectComponents(all);
        var engineSound = all.Find(s => s.Object.Name == DrivingSoundRig.EngineSourceName || s.Object.Name == DrivingSoundRig.EngineLowName)!;
        var music = all.Find(s => s.Object.Name == MusicBuilder.Name)!;
        // Both must be audible before the pause, or the zero gain checked for the engine
        // afterwards would prove nothing.
        Assert.True(engineSound.OutputGain > 0f && music.OutputGain > 0f);
        Assert.Equal("click", Heard(nameof(PauseMenu.Pause)));
        // Paused: the car is silent, the music plays on, and the panel's buttons are heard.
        Assert.True(rig.Engine.Audio.Mixer.Ducked);
        Assert.Equal(0f, engineSound.OutputGain);
        Assert.True(music.OutputGain > 0f);
        Assert.Equal("click", Heard(nameof(PauseMenu.Continue)));
        Assert.True(engineSound.OutputGain > 0f);
        Assert.True(sounds.Click.OutputGain > 0f);
        Assert.True(sounds.Click.PlaysWhilePaused);
        Assert.Equal(MixerGroup.Effects, sounds.Click.Group);
    }

    [Fact]
    public void TheMenusSounds_AreKeptAcrossScenes_AndSpawnedOnce()
    {
        Load(GameScenes.StartScreen);
        Load(GameScenes.Level1DayA);
        // A second Spawn must return the existing instance, even after two scene loads, and the
        // click below shows that it still answers.
        Assert.Same(sounds, UiSoundsBuilder.Spawn(rig.Engine));
        Assert.Equal("click", Heard(nameof(PauseMenu.Pause)));
    }
}
