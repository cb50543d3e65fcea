/*
 * Checks how the engine swaps one registered scene for another. A scene is a number, a name and a
 * builder that spawns its objects; LoadScene asks for the swap and a later host step carries it
 * out. Objects marked with KeepAcrossScenes survive it, as do static fields.
 */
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
