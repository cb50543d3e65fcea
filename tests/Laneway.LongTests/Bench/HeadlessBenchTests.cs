namespace Laneway.Tests.Bench;

/// <summary>
/// Every benchmark that needs no window runs once with tiny counts, so one can no longer rot unseen (the level bench once
/// looked for the player car before the level's first step had brought it in). About 2–3 s, a few at a time.
/// </summary>
public sealed class HeadlessBenchTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("laneway-bench-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void EveryHeadlessBench_RunsOnce()
    {
        // The benches' data folders go in the scratch folder, even from one that crashes; no sound server is reached.
        BenchSmoke.RunEach(BenchSmoke.Names(needsDisplay: false), new Dictionary<string, string?>
        {
            ["TMPDIR"] = scratch,
            ["DISPLAY"] = null,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(scratch, "no-server"),
        });
    }
}
