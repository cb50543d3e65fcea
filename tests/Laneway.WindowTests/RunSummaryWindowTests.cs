using System.Text.Json;
using Raylib_cs;
using Laneway.Platform.Rendering;
using Laneway.Run;

namespace Laneway.Tests.Window;

/// <summary>The end of a run as a player sees it: the statistics panel beside the card, its speed plot drawn with the crash marked.</summary>
public sealed class RunSummaryWindowTests
{
    [XvfbFact]
    public void CrashedRun_ShowsItsStatistics_AndTheSpeedPlotWithTheCrash()
    {
        string dir = Path.Combine(Path.GetTempPath(), "laneway-summary-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            // Full throttle on the daily road of this day meets a car within ten seconds; the frames are 1/60 s each.
            var run = ScreenshotRun.Shoot("1280x720x24", shot, "--windowed", "1280x720", "--daily", "--utc-date", "2027-01-02", "--no-ads",
                "--input", "gas:0-3000 left:200-230", "--frames", "900", "--report-layout", "--data-dir", Path.Combine(dir, "data"));
            Assert.True(run.ExitCode == 0, $"the run failed with {run.ExitCode}: {run.StdErr}");
            string line = run.StdOut.Split('\n').Single(l => l.StartsWith("{\"window\"", StringComparison.Ordinal));
            using var report = JsonDocument.Parse(line);
            var widgets = report.RootElement.GetProperty("widgets").EnumerateArray().ToList();
            Assert.Contains(widgets, w => w.GetProperty("name").GetString()!.EndsWith("/" + RunSummaryPanel.PanelName, StringComparison.Ordinal));
            var plot = widgets.Single(w => w.GetProperty("name").GetString()!.EndsWith("/" + RunSummaryPanel.PlotName, StringComparison.Ordinal));
            int x0 = (int)plot.GetProperty("x").GetSingle(), y0 = (int)plot.GetProperty("y").GetSingle();
            int pw = (int)plot.GetProperty("w").GetSingle(), ph = (int)plot.GetProperty("h").GetSingle();

            var pixels = ScreenshotRun.Load(shot);
            int speedLine = 0, crash = 0;
            for (int y = y0; y < y0 + ph; y++)
                for (int x = x0; x < x0 + pw; x++)
                {
                    if (Near(pixels[x, y], SpeedPlot.Line)) speedLine++;
                    if (Near(pixels[x, y], SpeedPlot.Crash)) crash++;
                }
            Assert.True(speedLine > pw, $"the speed line has {speedLine} pixels in the {pw}×{ph} plot");
            // The crash is a red line across the plot's height at the end of the run.
            Assert.True(crash >= ph, $"the crash mark has {crash} pixels");
            Assert.True(Near(pixels[x0 + pw - 2, y0 + ph / 2], SpeedPlot.Crash), "the crash is not marked at the right end of the plot");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static bool Near(Color c, Rgba want) => Math.Abs(c.R - want.R) < 16 && Math.Abs(c.G - want.G) < 16 && Math.Abs(c.B - want.B) < 16;
}
