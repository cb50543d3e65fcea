/*
 * Runs the game in a window on a virtual display for a fixed number of frames, then checks the
 * JSON timing report it prints. The run takes its driving from the autopilot, uses a fixed seed
 * and keeps its data in a folder of its own, deleted at the end whether or not the checks pass.
 */
using System.Text.Json;
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

public sealed class FrameReportTests
{
    // Xvfb's GL is always one of Mesa's software rasterisers, where multisampling would halve the frame rate.
    [XvfbFact]
    public void WindowRun_WithReportFrames_EndsAfterItsFramesAndReportsThemWithoutMultisamplingOnSoftwareGl()
    {
        using var display = VirtualDisplay.Start("1280x720x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameProcess.RunGame(
                new[] { "--scene", "1", "--autopilot", "--seed", "2", "--frames", "40", "--report-frames", "--data-dir", dir },
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
            var lines = run.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Assert.Single hands back the only non-blank line, so any other text on standard
            // output fails the test here.
            var report = JsonDocument.Parse(Assert.Single(lines)).RootElement;
            // The first presented frame starts the clock: 40 frames are 39 intervals.
            Assert.Equal(39, report.GetProperty("frames").GetInt32());
            double median = report.GetProperty("medianMs").GetDouble(), p95 = report.GetProperty("p95Ms").GetDouble();
            // Only the sign and order of the times are checked, as their size depends on the
            // machine.
            Assert.True(median > 0 && p95 >= median, $"median {median} ms, 95th percentile {p95} ms");
            string renderer = report.GetProperty("renderer").GetString() ?? "";
            Assert.Matches("(?i)llvmpipe|softpipe|swrast|software", renderer);
            Assert.False(report.GetProperty("msaa").GetBoolean(), $"multisampling on {renderer}");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
