using System.Globalization;
using System.Text.Json;
using Laneway.Tests.Support;
using Laneway.App;

namespace Laneway.Tests.Hosting;

/// <summary>The cockpit in whole headless runs of level 1: report fields, switches clicked by their operations, the brake lamp.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class CockpitRunTests : IDisposable
{
    readonly HeadlessGame game = new("cockpit");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Traffic is switched off, so no other car can end a run or change its speed. Numbers are
    /// formatted with the invariant culture, as the parser must read them the same on each machine.
    /// </summary>
    JsonElement Run(int steps, string input, int scene = 1)
        => game.ReportJson("--headless", "--scene", scene.ToString(CultureInfo.InvariantCulture), "--no-traffic", "--steps", steps.ToString(CultureInfo.InvariantCulture), "--input", input);

    [Fact]
    public void TiltMode_TurnsTheWheelByTheRoundedTilt_AndRollsTheView()
    {
        var (engine, options) = game.Start("--headless", "--scene", "1", "--no-traffic", "--steps", "5", "--tilt", "0.25");
        // The control type has to be stored between Start and Run, while the engine exists but the
        // scene has not yet been played.
        engine.Preferences.SetInt("ControlType", 1);
        var report = JsonDocument.Parse(HeadlessRun.Run(engine, options)).RootElement;
        // 0.25 g × 90 degrees per g is 22.5, which rounds to the even 22; the view rolls −2 × 0.25.
        Assert.Equal("22.00", report.GetProperty("wheelAngle").GetRawText());
        Assert.Equal("-0.5000", report.GetProperty("sway").GetProperty("zRot").GetRawText());
    }

    // Every drive starts with the headlights off; after dark (sunset, night) a hint names the key until they are first on.
    [Theory]
    [InlineData(1, "", false, false)]
    [InlineData(4, "", false, true)]
    [InlineData(5, "", false, true)]
    [InlineData(5, "click:toggleCarLight@10", true, false)]
    [InlineData(5, "click:toggleCarLight@10 click:toggleCarLight@15", false, false)]
    public void AfterDark_TheLightsStartOff_WithAHintUntilTheyAreFirstOn(int scene, string input, bool lit, bool hint)
    {
        var report = Run(20, input, scene);
        Assert.Equal(lit, Lamp(report, "lightOnBody"));
        Assert.Equal(lit, Lamp(report, "lightOn"));
        Assert.Equal(!lit, Lamp(report, "lightOff"));
        Assert.Equal(hint, report.GetProperty("headlightHint").GetBoolean());
    }

    // The setting, moved on the menu's settings screen as a player would, is kept for the next launch and lights a dark start only.
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void AutomaticHeadlights_SwitchTheLightsOnAtADarkStart(int scene, bool lit)
    {
        game.Report("--headless", "--scene", "0", "--steps", "10", "--input", "set:AutoHeadlights=1@3");
        var report = Run(20, "", scene);
        Assert.Equal(lit, Lamp(report, "lightOnBody"));
        Assert.Equal(lit, Lamp(report, "lightOn"));
        Assert.False(report.GetProperty("headlightHint").GetBoolean());
        // And the switch works from there as ever.
        Assert.Equal(!lit, Lamp(Run(20, "click:toggleCarLight@10", scene), "lightOnBody"));
    }

    static bool Lamp(JsonElement report, string name) => report.GetProperty("lamps").GetProperty(name).GetBoolean();

    [Theory]
    [InlineData("brake:0-9", true)]
    [InlineData("gas:0-9", false)]
    public void BrakeHeldFromTheStart_LightsTheBrakeLamps(string input, bool lit)
    {
        var report = Run(5, input);
        Assert.Equal(lit, Lamp(report, "brakeLightBody"));
    }

    [Fact]
    public void BrakeLamps_FollowThePressAndReleaseOfTheBrake()
    {
        // The run covers steps 0 to 29, so a hold of 10-40 is still down at the report, while
        // 10-20 has been released.
        Assert.True(Lamp(Run(30, "brake:10-40"), "brakeLightBody"));
        Assert.False(Lamp(Run(30, "brake:10-20"), "brakeLightBody"));
    }

    // Every switch operation can be clicked by name; a press-and-release pair holds between its two names.
    [Theory]
    [InlineData("click:toggleCarLight@3", "lightOn", true)]
    [InlineData("click:toggleCarLight@3 click:toggleCarLight@6", "lightOff", true)]
    [InlineData("click:BlinkHeadlightsON@3", "highBeam", true)]
    [InlineData("click:BlinkHeadlightsON@3 click:BlinkHeadlightsOFF@6", "highBeam", false)]
    [InlineData("click:toggleLeftTS@60", "leftTSBody", true)]
    [InlineData("click:toggleRightTS@60", "rightTS", true)]
    [InlineData("click:WarningLights@60", "leftTS", true)]
    [InlineData("click:Blinker_1@60", "leftTS", true)]
    [InlineData("click:Blinker_2@60", "rightTSBody", true)]
    public void SwitchOperations_AreClickable_AndReachTheLamps(string input, string lamp, bool lit)
    {
        // The signal clicks at step 60 are followed by the run's end after step 69. Moving either
        // number changes the moment at which a blinking lamp is read.
        var report = Run(70, input);
        Assert.Equal(lit, Lamp(report, lamp));
    }

    // The relay sounds exactly while a signal lamp blinks, whatever the order of the switches (L left, R right, H hazard,
    // clicked 10 steps apart from step 60, after the start's darkening; the run ends 7 steps after the last click).
    [Theory]
    [InlineData("", false)]
    [InlineData("L", true)]
    [InlineData("L L", false)]
    [InlineData("L R", true)]
    [InlineData("R", true)]
    [InlineData("R R", false)]
    [InlineData("H", true)]
    [InlineData("H H", false)]
    [InlineData("L H", true)]
    [InlineData("L H H", false)]
    [InlineData("L H H L", false)]
    [InlineData("L H H L L", true)]
    [InlineData("H L", true)]
    [InlineData("H L L", false)]
    [InlineData("L H L", true)]
    [InlineData("L H L H", false)]
    [InlineData("H R H", true)]
    [InlineData("H R R", false)]
    public void Relay_SoundsExactlyWhileASignalBlinks(string switches, bool sounding)
    {
        var ops = switches.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var clicks = ops.Select((op, i) => $"click:{(op == "L" ? "toggleLeftTS" : op == "R" ? "toggleRightTS" : "WarningLights")}@{60 + 10 * i}");
        var report = Run(60 + 10 * Math.Max(ops.Length - 1, 0) + 8, string.Join(' ', clicks));
        Assert.Equal(sounding, report.GetProperty("sounds").GetProperty("blinker").GetBoolean());
    }

    [Fact]
    public void Horn_SoundsBetweenItsDownAndUpClicks_AndTheReportHoldsTheCockpit()
    {
        var held = Run(20, "gas:0-19 click:CarHorn_ButtonDown@5");
        Assert.True(held.GetProperty("horn").GetBoolean());
        Assert.False(Run(20, "click:CarHorn_ButtonDown@5 click:CarHorn_ButtonUp@10").GetProperty("horn").GetBoolean());

        // Under gas the needle lags its target (speed ÷ 20 in gear 1), and the tachometer's needle shows it on its scale.
        double tacho = held.GetProperty("tacho").GetDouble(), speed = held.GetProperty("speed").GetDouble();
        // At a speed of 6, for example, the target is 0.3, so the needle must have left its rest
        // but stay below 0.29.
        Assert.InRange(tacho, 0.05, speed / 20.0 - 0.01);
        Assert.Equal(135.0 - 225.0 * tacho, held.GetProperty("tachoAngle").GetDouble(), 2);
        Assert.Equal(4, held.GetProperty("sway").EnumerateObject().Count());
        Assert.True(held.GetProperty("speedoAngle").GetDouble() < 135.0);
        Assert.Equal(9, held.GetProperty("lamps").EnumerateObject().Count());
    }
}
