/*
 * Drives scene 1 without traffic and checks the "sounds" part of the report. The expected pitch
 * and weather volume are worked out from static values of the dashboard and the car as the run
 * left them, so they can be read only after the run, before anything else changes them.
 */
using System.Globalization;
using System.Text.Json;
using Laneway.Tests.Support;
using Laneway.Driving;

namespace Laneway.Tests.Hosting;

[Collection(SharedValuesCollection.Name)]
public sealed class SoundReportTests : IDisposable
{
    readonly HeadlessGame game = new("sound");

    public void Dispose() => game.Dispose();

    JsonElement Run(int steps, string input)
        => game.ReportJson("--headless", "--scene", "1", "--steps", steps.ToString(CultureInfo.InvariantCulture), "--no-traffic", "--input", input).GetProperty("sounds");

    [Fact]
    public void Report_ShowsTheEngineWindCrashAndHorn_AfterADrive()
    {
        // Steps 0 to 199 are all 200 of the run, so the throttle is still down when the report is
        // made.
        var sounds = Run(200, "gas:0-199");
        var engine = sounds.GetProperty("engine");
        Assert.True(engine.GetProperty("playing").GetBoolean());
        // Compared as raw text, which also fixes the four decimals the report writes.
        Assert.Equal("1.0000", engine.GetProperty("volume").GetRawText());
        // The pitch is the rev needle's position plus the car's start pitch.
        float pitch = float.Parse(engine.GetProperty("pitch").GetRawText(), CultureInfo.InvariantCulture);
        Assert.Equal(DashboardArrowControl._tempTachometerArrow + Laneway.Driving.EngineSoundDesigns.ByIndex(0).StartPitch, pitch, 4);
        Assert.False(sounds.GetProperty("crash").GetBoolean());
        Assert.False(sounds.GetProperty("horn").GetBoolean());
        // 0.1 + 0.9 × speed ÷ 100 at the integer speed of the last step.
        float weather = float.Parse(sounds.GetProperty("weatherVolume").GetRawText(), CultureInfo.InvariantCulture);
        // At speed 60, for example, this is 0.1 + 0.54 = 0.64.
        Assert.Equal(0.1f + 0.9f * CarControl.CurrentSpeed / 100f, weather, 4);
        Assert.True(CarControl.CurrentSpeed > 40);
    }
}
