using Laneway.Platform.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;

namespace Laneway.Tests.Support;

/// <summary>A headless world with a memory store, a fake ad service and a log kept in memory.</summary>
public sealed class Rig
{
    public Rig()
    {
        Log = new StringWriter();
        Engine = new Engine(Preferences, ads: Ads, log: DiagnosticLog.ToWriter(Log));
        Host = new HeadlessHost(Engine);
    }

    public MemoryPreferencesStore Preferences { get; } = new();
    public FakeAds Ads { get; } = new();
    public StringWriter Log { get; }
    public Engine Engine { get; }
    public HeadlessHost Host { get; }

    /// <summary>Puts an object tree into the world at once (created now, started at the next step).</summary>
    public SceneObject Spawn(SceneObject root) => Engine.Spawn(root);

    /// <summary>A new root object with one component, spawned.</summary>
    public T Add<T>(string name = "Object", string tag = "") where T : Component, new()
    {
        var o = new SceneObject(name, tag);
        var c = o.AddComponent<T>();
        Spawn(o);
        return c;
    }

    public void Step(int steps = 1) => Host.Step(steps);
}
