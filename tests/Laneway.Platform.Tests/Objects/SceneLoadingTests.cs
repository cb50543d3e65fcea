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

    [Fact]
    public void LoadScene_UnknownNumber_Throws()
    {
        var e = new Engine();
        Assert.Throws<ArgumentOutOfRangeException>(() => e.LoadScene(7));
    }
}
