/*
 * Opens each screen at a given window size, has the game print the bounds of its widgets as JSON,
 * and checks every one against the window's edges. Each case is a separate game run with its own
 * data folder, into which HUD preferences are written first when the case asks for a scale. The
 * picture is taken along the way but not examined; only the report counts.
 */
using System.Globalization;
using System.Text.Json;
using Laneway.Progress;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

/// <summary>Every screen lays out for the window it is in: at the smallest and the largest window size, each shown widget lies inside the window.</summary>
public sealed class LayoutWindowTests
{
    [XvfbTheory]
    [InlineData(800, 600, "0", "")]
    [InlineData(800, 600, "0", "click:OpenSettings@3")]
    [InlineData(800, 600, "0", "click:OpenViewSettings@3")]
    [InlineData(800, 600, "0", "click:OpenRecords@3")]
    [InlineData(800, 600, "2", "gas:0-40")]
    [InlineData(800, 600, "2", "click:Pause@5")]
    [InlineData(3840, 2160, "0", "")]
    [InlineData(3840, 2160, "0", "click:OpenSettings@3")]
    [InlineData(3840, 2160, "0", "click:OpenViewSettings@3")]
    [InlineData(3840, 2160, "0", "click:OpenRecords@3")]
    [InlineData(3840, 2160, "2", "gas:0-40")]
    [InlineData(3840, 2160, "2", "click:Pause@5")]
    // The HUD at its largest and smallest, pads and switches shown.
    [InlineData(800, 600, "2", "gas:0-40", 1.5f)]
    [InlineData(1280, 720, "2", "gas:0-40", 1.5f)]
    [InlineData(3840, 2160, "2", "gas:0-40", 1.5f)]
    [InlineData(800, 600, "2", "gas:0-40", 0.75f)]
    [InlineData(800, 600, "3", "gas:0-40", 1.5f)]
    public void EveryShownWidget_LiesInsideTheWindow(int width, int height, string scene, string input, float hudScale = 0f)
    {
        string dir = Path.Combine(Path.GetTempPath(), "laneway-layout-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A scale of 0, the default, writes no preferences file, so those cases run on the
            // game's own defaults.
            if (hudScale > 0f)
            {
                Directory.CreateDirectory(Path.Combine(dir, "data"));
                // The invariant culture writes 1.5 with a point; a comma from the machine's locale
                // would break the JSON.
                File.WriteAllText(Path.Combine(dir, "data", "preferences.json"),
                    $"{{\"{PreferenceKeys.HudScale}\": {{\"float\": {hudScale.ToString(CultureInfo.InvariantCulture)}}}, \"{PreferenceKeys.TouchControls}\": {{\"int\": 1}}}}");
            }
            string[] args = ["--windowed", $"{width}x{height}", "--frames", "40", "--scene", scene, "--report-layout", "--data-dir", Path.Combine(dir, "data")];
            if (input.Length > 0) args = [.. args, "--input", input];
            var run = ScreenshotRun.Shoot($"{width}x{height}x24", Path.Combine(dir, "shot.png"), args);
            Assert.True(run.ExitCode == 0, $"the run failed with {run.ExitCode}: {run.StdErr}");
            // Other output lines are allowed, but Single throws unless exactly one line is a
            // report.
            string line = run.StdOut.Split('\n').Single(l => l.StartsWith("{\"window\"", StringComparison.Ordinal));
            using var report = JsonDocument.Parse(line);
            var window = report.RootElement.GetProperty("window");
            // The bounds below are compared with the requested size, which means something only if
            // the window really got it.
            Assert.Equal(width, window[0].GetSingle());
            Assert.Equal(height, window[1].GetSingle());
            var widgets = report.RootElement.GetProperty("widgets").EnumerateArray().ToList();
            // With no widgets the loop would find nothing outside and the test would pass without
            // checking anything.
            Assert.NotEmpty(widgets);
            var outside = new List<string>();
            foreach (var w in widgets)
            {
                float x = w.GetProperty("x").GetSingle(), y = w.GetProperty("y").GetSingle();
                // On an 800 wide window, x 700 with w 100.4 ends at 800.4 and passes; w 100.6 ends
                // at 800.6 and is listed.
                float right = x + w.GetProperty("w").GetSingle(), bottom = y + w.GetProperty("h").GetSingle();
                // Half a pixel for the rounding of the report.
                if (x < -0.5f || y < -0.5f || right > width + 0.5f || bottom > height + 0.5f)
                    outside.Add($"{w.GetProperty("name").GetString()} ({x}, {y}) to ({right}, {bottom})");
            }
            Assert.True(outside.Count == 0, $"off the {width}×{height} window: {string.Join("; ", outside)}");
        }
        finally
        {
            // An exception thrown here would replace the failed assertion, so a folder that cannot
            // be deleted is left behind.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
