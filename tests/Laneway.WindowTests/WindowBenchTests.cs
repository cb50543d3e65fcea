using Laneway.Tests.Bench;

namespace Laneway.Tests.Window;

/// <summary>
/// Every benchmark that draws in a window runs once with tiny counts on a private Xvfb display (the render bench's bare
/// side once compiled the lit shader without its variant header and crashed in its first frame). About 4–6 s.
/// </summary>
public sealed class WindowBenchTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("laneway-window-bench-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [XvfbFact]
    public void EveryWindowBench_RunsOnce()
    {
        using var display = VirtualDisplay.Start("1280x720x24");
        BenchSmoke.RunEach(BenchSmoke.Names(needsDisplay: true), new Dictionary<string, string?>
        {
            ["TMPDIR"] = scratch,
            ["DISPLAY"] = display.Name,
            ["XAUTHORITY"] = null,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(scratch, "no-server"),
        });
    }
}
