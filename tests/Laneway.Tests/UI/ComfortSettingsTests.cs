using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Laneway.Tests.Support;
using Laneway.Platform.UI;
using Laneway.App;
using Laneway.Menus;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Scenes;

namespace Laneway.Tests.UI;

/// <summary>
/// The settings screen's view page as a player meets it: each setting is moved on the menu's screen (set: tokens), then a
/// level is driven and the report tells what the view and the HUD did.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class ComfortSettingsTests : IDisposable
{
    readonly HeadlessGame game = new("comfort");

    public void Dispose() => game.Dispose();

    void Choose(string settings) => game.Report("--headless", "--scene", "0", "--steps", "8", "--input", settings);

    JsonElement View(int steps, string input, int scene = 1)
        => game.ReportJson("--headless", "--scene", scene.ToString(CultureInfo.InvariantCulture), "--no-traffic", "--steps",
            steps.ToString(CultureInfo.InvariantCulture), "--input", input).GetProperty("view");

    static float Number(JsonElement view, string name) => float.Parse(view.GetProperty(name).GetRawText(), CultureInfo.InvariantCulture);

    // A lane change at speed: the sway rolls and pitches the view at full camera motion, and not at all at none, while
    // the sway itself (what the dials and the sounds follow) runs on the same.
    [Fact]
    public void NoCameraMotion_HoldsTheCockpitViewStill_InALaneChange()
    {
        const string drive = "gas:0-299 left:200-299";
        var full = game.ReportJson("--headless", "--scene", "1", "--no-traffic", "--steps", "300", "--input", drive);
        Choose("set:CameraMotion=0@3");
        var still = game.ReportJson("--headless", "--scene", "1", "--no-traffic", "--steps", "300", "--input", drive);

        var moving = full.GetProperty("view");
        Assert.NotEqual(0f, Number(moving, "swayRoll"));
        Assert.NotEqual(0f, Number(moving, "swayPitch"));
        Assert.True(Number(moving, "fieldOfView") > 62.5f, moving.ToString());
        var view = still.GetProperty("view");
        Assert.Equal(0f, Number(view, "cameraMotion"));
        foreach (var name in (string[])["swayPitch", "swayRoll", "swayShiftX", "swayShiftZ"]) Assert.Equal(0f, Number(view, name));
        // No widening with speed either.
        Assert.Equal(62f, Number(view, "fieldOfView"));
        Assert.Equal(full.GetProperty("sway").ToString(), still.GetProperty("sway").ToString());
        Assert.Equal(full.GetProperty("currentSpeed").GetInt32(), still.GetProperty("currentSpeed").GetInt32());
    }

    [Fact]
    public void HalfTheCameraMotion_ShowsHalfTheSway()
    {
        const string drive = "gas:0-299 left:200-299";
        var full = View(300, drive);
        Choose("set:CameraMotion=0.5@3");
        var half = View(300, drive);
        Assert.Equal(Number(full, "swayRoll") / 2f, Number(half, "swayRoll"), 3);
        Assert.Equal(Number(full, "swayPitch") / 2f, Number(half, "swayPitch"), 3);
    }

    // The slider holds its range, so a value past an end is the end.
    [Theory]
    [InlineData("", 62f)]
    [InlineData("set:FieldOfView=90@3", 90f)]
    [InlineData("set:FieldOfView=60@3", 60f)]
    [InlineData("set:FieldOfView=140@3", 100f)]
    [InlineData("set:FieldOfView=10@3", 60f)]
    public void TheFieldOfView_IsTheChosenOne_AtAStandstill_InBothViews(string setting, float expected)
    {
        if (setting.Length > 0) Choose(setting);
        var cockpit = View(20, "");
        Assert.Equal("CockpitCamera", cockpit.GetProperty("camera").GetString());
        Assert.Equal(expected, Number(cockpit, "fieldOfView"));
        var chase = View(20, "click:CarIntActive@5");
        Assert.Equal("ChaseCamera", chase.GetProperty("camera").GetString());
        // The outside view keeps its own 60 until the player picks one.
        Assert.Equal(setting.Length > 0 ? expected : 60f, Number(chase, "fieldOfView"));
    }

    [Fact]
    public void TheFieldOfView_WidensWithSpeed_FromTheChosenOne()
    {
        Choose("set:FieldOfView=80@3");
        var view = View(400, "gas:0-399");
        Assert.True(Number(view, "fieldOfView") is > 80.5f and <= 86f, view.ToString());
    }

    // Held, the view faces back down the road; let go, it faces forward again in the very next step. In the free drive
    // the chase camera goes round the car.
    [Theory]
    [InlineData(1, "")]
    [InlineData(1, "click:CarIntActive@5")]
    [InlineData(3, "")]
    public void LookBack_TurnsTheViewRound_WhileHeld(int scene, string view)
    {
        var ahead = View(60, view, scene);
        var back = View(60, view + " lookback:20-59", scene);
        var released = View(60, view + " lookback:20-58", scene);
        Assert.False(ahead.GetProperty("lookBack").GetBoolean());
        Assert.True(back.GetProperty("lookBack").GetBoolean());
        Assert.False(released.GetProperty("lookBack").GetBoolean());
        float turn = Math.Abs(Wrap(Number(back, "cameraYaw") - Number(ahead, "cameraYaw")));
        Assert.True(turn > 170f, $"the view turned {turn}° ({ahead} / {back})");
        Assert.True(Math.Abs(Wrap(Number(released, "cameraYaw") - Number(ahead, "cameraYaw"))) < 1f, released.ToString());
        Assert.Equal(ahead.GetProperty("camera").GetString(), back.GetProperty("camera").GetString());
    }

    static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    // The HUD's groups at the smallest and largest window, at every setting: inside the window and clear of each other.
    [Theory]
    [InlineData(800, 600, 1.5f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(3840, 2160, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1024, 768, 1.5f)]
    [InlineData(800, 600, 0.75f)]
    [InlineData(1280, 720, 1f)]
    public void TheHud_FitsTheWindow_AtEveryScale(int width, int height, float scale)
    {
        var host = game.Launch("--headless", "--no-traffic");
        host.Engine.Preferences.SetFloat(PreferenceKeys.HudScale, scale);
        host.Engine.Preferences.SetInt(PreferenceKeys.TouchControls, TouchControls.Always);
        host.Load(GameScenes.Level1DayA);
        host.Step(3);
        var window = new Vector2(width, height);
        FindComponents.One<HudScale>(host.Engine).Fit(window / UiRect.ScaleFor(window));
        host.Engine.Ui.Layout(window);

        string[] groups = [Hud.PauseButtonName, HudNames.View, SpeedCluster.Name, "ExperienceCard", SignalButtons.PanelName, Hud.SteeringGroupName, Hud.GasName, Hud.BrakeName];
        var rects = groups.Select(n => (Name: n, Box: host.Engine.FindByName(n)!.GetComponent<UiRect>()!.Bounds)).ToList();
        foreach (var (name, b) in rects)
            Assert.True(b.X >= 0f && b.Y >= 0f && b.X + b.Width <= width && b.Y + b.Height <= height, $"{name} at ({b.X}, {b.Y}, {b.Width}, {b.Height}) is off the {width}×{height} window");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Box, rects[j].Box), $"{rects[i].Name} and {rects[j].Name} overlap at {width}×{height}, HUD {scale}");
        // Each switch inside its panel.
        var panel = rects.Single(r => r.Name == SignalButtons.PanelName).Box;
        foreach (var child in host.Engine.FindByName(SignalButtons.PanelName)!.Children)
            if (child.GetComponent<UiRect>() is { } r)
                Assert.True(r.Bounds.X >= panel.X - 0.01f && r.Bounds.Y >= panel.Y - 0.01f && r.Bounds.X + r.Bounds.Width <= panel.X + panel.Width + 0.01f
                    && r.Bounds.Y + r.Bounds.Height <= panel.Y + panel.Height + 0.01f, $"{child.Name} lies outside the switch panel");

        // The pads take the whole setting; the cluster nearly all of it on the narrowest canvas.
        float ui = UiRect.ScaleFor(window);
        var gas = rects.Single(r => r.Name == Hud.GasName).Box;
        Assert.Equal(200f * scale * ui, gas.Height, 2);
        var cluster = rects.Single(r => r.Name == SpeedCluster.Name).Box;
        Assert.True(cluster.Height >= 84f * ui * MathF.Min(scale, 1.45f) - 0.01f, $"the cluster is {cluster.Height} high");
    }

    static bool Overlap(ScreenRect a, ScreenRect b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // The page closes with the screen, so the settings open on their first page again.
    [Fact]
    public void TheViewPage_ClosesWithTheSettingsScreen()
    {
        var host = game.Launch("--headless");
        host.Load(GameScenes.StartScreen);
        host.Step(2);
        var page = host.Engine.FindByName(ViewSettingsPage.PageName)!;
        Assert.False(page.Shown);
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, nameof(ViewSettings.OpenViewSettings)));
        host.Step();
        Assert.True(page.Shown);
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, nameof(SettingsMenu.CloseSettings)));
        host.Step();
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, nameof(SettingsMenu.OpenSettings)));
        host.Step();
        Assert.True(host.Engine.FindByName(Laneway.Menus.SettingsScreen.PanelName)!.Shown);
        Assert.False(page.Shown);
    }

    // Esc on the page steps back to the settings, in the menu and over a paused level; the next Esc leaves the settings.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Esc_OnTheViewPage_ClosesThePageOnly(int scene)
    {
        var host = game.Launch("--headless");
        host.Load(scene);
        host.Step(2);
        if (scene != 0) Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, "Pause"));
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, nameof(SettingsMenu.OpenSettings)));
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, nameof(ViewSettings.OpenViewSettings)));
        host.Step();
        var page = host.Engine.FindByName(ViewSettingsPage.PageName)!;
        var settings = host.Engine.FindByName(Laneway.Menus.SettingsScreen.PanelName)!;
        Assert.True(page.Shown);

        void Esc()
        {
            host.HoldKey(Laneway.Platform.Input.Key.Escape, true);
            host.Step();
            host.HoldKey(Laneway.Platform.Input.Key.Escape, false);
            host.Step();
        }
        Esc();
        Assert.False(page.Shown);
        Assert.True(settings.Shown);
        Esc();
        Assert.False(settings.Shown);
    }

    // A setting moved while paused shows at once, with the pause menu's settings screen still open.
    [Fact]
    public void ASettingMovedInThePauseMenu_ShowsAtOnce()
    {
        var view = View(30, "click:Pause@5 set:FieldOfView=75@8 set:HudScale=1.25@9");
        Assert.Equal(75f, Number(view, "fieldOfView"));
        Assert.Equal(1.25f, Number(view, "hudScale"));
        Assert.Equal(1.25f, Number(view, "hudTopScale"));
    }
}
