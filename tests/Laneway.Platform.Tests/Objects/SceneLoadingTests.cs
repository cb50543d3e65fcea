using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests.Objects;

public class SceneLoadingTests
{
    static int counter; // a static value, as game code keeps its shared values

    [Fact]
    public void LoadScene_ReplacesObjects_KeepsStaticsAndKeptObjects()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register(1, "one", engine =>
        {
            var holder = new SceneObject("holder");
            holder.AddComponent(new Probe("holder", journal));
            engine.Spawn(holder);
            engine.KeepAcrossScenes(holder);
            engine.Spawn(new SceneObject("first", "One"));
        });
        e.Scenes.Register(2, "two", engine =>
        {
            engine.Spawn(new SceneObject("second", "Two"));
            counter++;
        });
        // Set before either builder runs, so 42 at the end means that scene 2 was built exactly
        // once and that loading left the static alone.
        counter = 41;

        host.Load(1);
        host.Step();
        e.LoadScene(2);
        Assert.NotNull(e.FindWithTag("One")); // the load waits for the end of the frame
        host.Step();

        Assert.Null(e.FindWithTag("One"));
        Assert.NotNull(e.FindWithTag("Two"));
        Assert.NotNull(e.FindByName("holder"));
        Assert.Equal(2, e.ActiveScene);
        Assert.Equal(42, counter);
        Assert.DoesNotContain("holder:removed", journal);
    }

    // The frame that loads a scene draws it next: its starts run first, so nothing is seen as the build left it (a lamp
    // or a warning shown only to be found by tag, and put out at start).
    [Fact]
    public void ALoadedScene_IsStartedBeforeTheFrameThatLoadedItEnds()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register(1, "one", engine => engine.Spawn(new SceneObject("first")));
        e.Scenes.Register(2, "two", engine =>
        {
            var o = new SceneObject("second");
            o.AddComponent(new Probe("second", journal) { OnStartDo = p =>
            {
                var child = new SceneObject("made at start");
                child.AddComponent(new Probe("child", journal));
                p.Engine.Spawn(child);
            } });
            engine.Spawn(o);
        });
        host.Load(1);
        host.Step();
        e.LoadScene(2);
        e.Frame(0f);

        Assert.Equal(["second:create", "second:start", "child:create", "child:start"], journal);
        Assert.Equal(0, ((Probe)e.FindByName("second")!.Components[0]).FixedSteps);
    }

    // A root spawned during the build and then moved under another object (and one moved back out) ends where it was put:
    // only parentless objects are roots, every one is live once, and a reload leaves none of them behind.
    [Fact]
    public void SpawnedThenParentedDuringTheBuild_JoinsUnderItsParent_AndLeavesWithTheScene()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register(1, "one", engine =>
        {
            var holder = engine.Spawn(new SceneObject("holder"));
            var part = new SceneObject("part");
            part.AddComponent(new Probe("part", journal));
            engine.Spawn(part).SetParent(holder, keepWorld: false);
            var back = engine.Spawn(new SceneObject("back"));
            back.SetParent(holder);
            back.SetParent(null);
        });

        host.Load(1);
        var first = e.FindByName("part")!;
        Assert.Equal(["holder", "back"], e.Roots.Select(r => r.Name));
        Assert.Same(e.FindByName("holder"), first.Parent);
        Assert.True(first.IsLive);
        Assert.Equal(["part:create"], journal);
        host.Step();

        for (int i = 0; i < 3; i++) host.Load(1);
        Assert.Equal(["holder", "back"], e.Roots.Select(r => r.Name));
        Assert.All(e.Roots, r => Assert.Null(r.Parent));
        Assert.False(first.IsLive);
        Assert.Equal(4, journal.Count(j => j == "part:create"));
        Assert.Equal(3, journal.Count(j => j == "part:removed"));
    }

    /// <summary>
    /// No scene is registered here, and the exception comes from the LoadScene call itself, not
    /// from a later step.
    /// </summary>
    [Fact]
    public void LoadScene_UnknownNumber_Throws()
    {
        var e = new Engine();
        Assert.Throws<ArgumentOutOfRangeException>(() => e.LoadScene(7));
    }
}
