using System.Globalization;
using System.Text.Json;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Driving;
using Laneway.Menus;
using Laneway.Run;
using Laneway.Scenes;

namespace Laneway.Tests.UI;

/// <summary>
/// The level's desktop HUD: the touch pads come into sight after a touch and go at a key, as the on-screen controls
/// setting allows, and the speed cluster shows the car's speed, red above the 30 limit.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class DesktopHudTests : IDisposable
{
    readonly HeadlessGame game = new("hud");

    public void Dispose() => game.Dispose();

    JsonElement Level(string input)
        => game.ReportJson("--headless", "--scene", "1", "--no-traffic", "--steps", "60", "--input", input);

    // The setting is chosen on the menu's settings screen, then a level is driven by a finger on the gas (a scripted
    // hold is a touch) or by the keyboard after a touch (a key hides the pads again).
    [Theory]
    [InlineData(nameof(TouchControlSettings.TouchControlsAuto), "gas:0-59", true)]
    [InlineData(nameof(TouchControlSettings.TouchControlsAuto), "gas:0-9 vertical:20-59", false)]
    [InlineData(nameof(TouchControlSettings.TouchControlsAlways), "gas:0-59", true)]
    [InlineData(nameof(TouchControlSettings.TouchControlsAlways), "gas:0-9 vertical:20-59", true)]
    [InlineData(nameof(TouchControlSettings.TouchControlsNever), "gas:0-59", false)]
    [InlineData(nameof(TouchControlSettings.TouchControlsNever), "gas:0-9 vertical:20-59", false)]
    public void ThePads_ShowAfterATouch_HideAtAKey_AsTheSettingAllows(string setting, string input, bool shown)
    {
        game.Report("--headless", "--scene", "0", "--steps", "3", "--input", $"click:{setting}@1");
        var report = Level(input);
        Assert.Equal(shown, report.GetProperty("hud").GetProperty("touchControlsShown").GetBoolean());
        // Shown or not, the pads still drive: the finger's hold and the key both work them.
        Assert.True(report.GetProperty("currentSpeed").GetInt32() > 0, report.ToString());
    }

    [Fact]
    public void ADriveWithoutInput_LeavesThePadsOutOfSight()
    {
        var report = game.ReportJson("--headless", "--scene", "1", "--no-traffic", "--steps", "20");
        Assert.False(report.GetProperty("hud").GetProperty("touchControlsShown").GetBoolean());
    }

    [Fact]
    public void AScriptedClickOnAHiddenSwitch_ShowsThePadsAndWorksIt()
    {
        var report = Level("click:toggleCarLight@10");
        Assert.True(report.GetProperty("hud").GetProperty("touchControlsShown").GetBoolean());
        Assert.True(report.GetProperty("lamps").GetProperty("lightOnBody").GetBoolean());
    }

    [Fact]
    public void TheCluster_ShowsTheSpeed_RedAboveThirty()
    {
        var host = game.Launch("--headless", "--no-traffic");
        host.Load(GameScenes.Level1DayA);
        var cluster = FindComponents.One<SpeedCluster>(host.Engine);
        host.Press(Hud.GasName);
        bool sawLegal = false, sawFast = false;
        for (int i = 0; i < 400 && !sawFast; i++)
        {
            host.Step();
            int speed = CarControl.CurrentSpeed;
            Assert.Equal(speed.ToString(CultureInfo.InvariantCulture), cluster.SpeedText);
            Assert.Equal(speed > SpeedCluster.Limit ? SpeedCluster.TooFast : SpeedCluster.Legal, cluster.Speed!.Color);
            sawLegal |= speed is > 0 and <= SpeedCluster.Limit;
            sawFast |= speed > SpeedCluster.Limit;
        }
        Assert.True(sawLegal && sawFast, "the car never crossed the limit");

        var report = Level("gas:0-59");
        Assert.Equal(report.GetProperty("currentSpeed").GetInt32().ToString(CultureInfo.InvariantCulture),
            report.GetProperty("hud").GetProperty("speedText").GetString());
    }
}
