/*
 * Loads the demo scene in a headless host and checks its controls and its camera view. Each test
 * starts from Load, which registers the scene before loading it and runs one step, then presses
 * controls or sets their values and reads the result from the label or mixer.
 */
using Laneway.Platform.Audio;
using Laneway.Platform.Hosting;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Scenes;

namespace Laneway.Tests.Content;

public sealed class DemoSceneTests
{
    static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        DemoScene.Register(host.Engine);
        host.Load(DemoScene.Number);
        host.Step();
        return host;
    }

    [Fact]
    public void Button_CountsClicksOnTheLabel()
    {
        var host = Load();
        host.Press("Click button");
        host.Release("Click button");
        host.Press("Click button");
        host.Release("Click button");

        Assert.Equal("Clicks: 2", host.Engine.FindByName("Click label")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void SliderAndToggle_SetTheMixerLevels()
    {
        var host = Load();
        var mixer = host.Engine.Audio.Mixer;
        var slider = host.Engine.FindByName("Volume slider")!.GetComponent<Slider>()!;
        var toggle = host.Engine.FindByName("Music toggle")!.GetComponent<Toggle>()!;

        slider.Value = 0.5f;
        // Half volume is 20 · log10(0.5) = -6.02 decibels. Zero has no logarithm, so the mixer's
        // silent level is expected there instead.
        Assert.Equal(-6.02f, mixer.GetLevel(AudioMixer.MasterLevel), 2);
        slider.Value = 0f;
        Assert.Equal(AudioMixer.SilentDecibels, mixer.GetLevel(AudioMixer.MasterLevel));

        toggle.IsOn = false;
        Assert.Equal(AudioMixer.SilentDecibels, mixer.GetLevel(AudioMixer.MusicLevel));
        toggle.IsOn = true;
        Assert.Equal(0f, mixer.GetLevel(AudioMixer.MusicLevel));
    }

    [Fact]
    public void Scene_LooksDownTheRoad_WithTheRedCrateAheadOnTheRight()
    {
        var host = Load();
        var camera = host.Engine.ActiveCamera!;
        var view = GlSpace.ViewMatrix(camera.Transform.Position, camera.Transform.Rotation);
        var proj = GlSpace.Projection(camera.FieldOfView, 16f / 9f, camera.Near, camera.Far);

        var crate = GlSpace.Project(DemoScene.RedCratePosition, view, proj);

        // In a perspective projection a point behind the camera has a W that is not positive, and
        // its X alone would not show that the crate is in view.
        Assert.True(crate.W > 0f);
        Assert.InRange(crate.X, 0.1f, 1f);
    }
}
