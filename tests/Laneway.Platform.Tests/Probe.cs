/*
 * Journals a component's lifecycle callbacks into a list supplied by the caller, so that probes
 * given the same list reveal their order relative to each other. Fixed steps and frames are
 * counted on each call but journaled only on the first.
 */
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests;

/// <summary>A component that writes every call it gets into a shared journal as "name:call".</summary>
public sealed class Probe : Component
{
    public Probe(string name, List<string> journal)
    {
        Name = name;
        Journal = journal;
    }

    public string Name { get; }

    public List<string> Journal { get; }

    public int FixedSteps { get; private set; }

    public int Frames { get; private set; }

    public Action<Probe>? OnStartDo { get; set; }

    protected override void OnCreate() => Journal.Add($"{Name}:create");

    protected override void OnStart()
    {
        Journal.Add($"{Name}:start");
        // Runs after the start entry is written, so anything the hook journals comes behind it.
        OnStartDo?.Invoke(this);
    }

    protected override void OnFixedStep()
    {
        // The old count is tested, so the first call sees 0 and leaves 1.
        if (FixedSteps++ == 0) Journal.Add($"{Name}:first-step");
    }

    protected override void OnFrame()
    {
        if (Frames++ == 0) Journal.Add($"{Name}:first-frame");
    }

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Name}:pause:{paused}");

    protected override void OnApplicationQuit() => Journal.Add($"{Name}:quit");

    protected override void OnRemoved() => Journal.Add($"{Name}:removed");
}
