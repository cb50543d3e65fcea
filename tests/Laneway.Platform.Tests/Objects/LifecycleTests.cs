/*
 * Checks the calls an engine makes on components from creation to removal. Each test builds scene
 * objects carrying probes, spawns them, moves time on through the headless host or the engine
 * itself, and then reads the shared journal or the probes' counters. The journal holds lines such
 * as "a:start" in the order they happened, so order is tested by position in the list. xUnit makes
 * a new instance of the class for each test, so journal and host start fresh every time.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests.Objects;

public class LifecycleTests
{
    readonly List<string> journal = new();
    readonly HeadlessHost host = new();
    Engine Engine => host.Engine;

    /// <summary>
    /// Component "d" joins the root only after "mid" and "leaf" exist. The order of adding (a, b,
    /// c, d) thus differs from tree order (a, d, b, c), and a test can tell the two apart.
    /// </summary>
    Template ThreeLevelTemplate() => new("Tree", () =>
    {
        var root = new SceneObject("root");
        root.AddComponent(new Probe("a", journal));
        var mid = root.AddChild("mid");
        mid.AddComponent(new Probe("b", journal));
        mid.AddChild("leaf").AddComponent(new Probe("c", journal));
        root.AddComponent(new Probe("d", journal));
        return root;
    });

    /// <summary>
    /// An object's own components come before those of its children, and each phase finishes for
    /// the whole tree before the next begins. Only the first 12 entries are compared, which leaves
    /// out the frame calls that come after the steps.
    /// </summary>
    [Fact]
    public void Instantiate_CreatesWholeTreeInTreeOrder_BeforeAnyStart()
    {
        Engine.Instantiate(ThreeLevelTemplate(), Vector3.Zero, Quaternion.Identity);
        host.Step();

        Assert.Equal(new[]
        {
            "a:create", "d:create", "b:create", "c:create",
            "a:start", "d:start", "b:start", "c:start",
            "a:first-step", "d:first-step", "b:first-step", "c:first-step",
        }, journal.Take(12));
    }

    /// <summary>
    /// The spawner's start instantiates the tree while starts are already running. One host step
    /// must still start the newcomers before stepping them.
    /// </summary>
    [Fact]
    public void Start_RunsBeforeFirstStepAndFrame_EvenWhenInstantiatedDuringAStart()
    {
        var template = ThreeLevelTemplate();
        var spawner = new SceneObject("spawner");
        spawner.AddComponent(new Probe("s", journal) { OnStartDo = p => p.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity) });
        Engine.Spawn(spawner);
        host.Step();

        foreach (var name in new[] { "a", "b", "c", "d", "s" })
        {
            int start = journal.IndexOf($"{name}:start");
            Assert.True(start >= 0, $"{name} never started");
            // IndexOf gives -1 for an entry that is missing, so a probe that never stepped or
            // never framed fails here too, as start is at least 0.
            Assert.True(start < journal.IndexOf($"{name}:first-step"), $"{name} stepped before it started");
            Assert.True(start < journal.IndexOf($"{name}:first-frame"), $"{name} framed before it started");
        }
    }

    [Fact]
    public void HiddenObject_GetsNoCallsAndIsNotFound_UntilShown()
    {
        var root = new SceneObject("root");
        var hidden = root.AddChild("hidden", "Secret");
        var probe = hidden.AddComponent(new Probe("h", journal));
        // Hidden before the spawn, so even the create call has to wait until the object is shown.
        hidden.SetShown(false);
        Engine.Spawn(root);
        host.Step(3);

        Assert.Empty(journal);
        Assert.Null(Engine.FindWithTag("Secret"));

        hidden.SetShown(true);
        host.Step(2);
        // The two steps after showing bring the four calls once each and raise FixedSteps to 2.
        Assert.Equal(new[] { "h:create", "h:start", "h:first-step", "h:first-frame" }, journal);
        Assert.Same(hidden, Engine.FindWithTag("Secret"));

        // Hiding the parent silences the child as well: FixedSteps stays at 2 over two more steps.
        // The child's own flag is untouched, so Shown is false while ShownSelf stays true.
        root.SetShown(false);
        host.Step(2);
        Assert.Equal(2, probe.FixedSteps);
        Assert.Null(Engine.FindWithTag("Secret"));
        Assert.False(hidden.Shown);
        Assert.True(hidden.ShownSelf);
    }

    [Fact]
    public void FindWithTag_ReturnsFirstShownInTreeOrder()
    {
        var first = new SceneObject("first");
        var deep = first.AddChild("deep", "T");
        var second = new SceneObject("second", "T");
        Engine.Spawn(first);
        Engine.Spawn(second);

        // "deep" lies one level lower than "second" but belongs to the root spawned first, and the
        // search finishes that root's tree before going to the next.
        Assert.Same(deep, Engine.FindWithTag("T"));
        deep.SetShown(false);
        Assert.Same(second, Engine.FindWithTag("T"));
        Assert.Null(Engine.FindWithTag("Nothing"));
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_AndStopsCallsAtOnce()
    {
        var o = new SceneObject("doomed", "Doomed");
        var probe = o.AddComponent(new Probe("x", journal));
        var child = o.AddChild("child");
        var childProbe = child.AddComponent(new Probe("y", journal));
        Engine.Spawn(o);
        host.Step();

        // Destroy marks the whole tree at once, which ends tag lookup and calls, but the object
        // stays among the roots until the next step has run. Both probes therefore keep the count
        // of 1 from the step before.
        Engine.Destroy(o);
        Assert.Contains(o, Engine.Roots);
        Assert.True(o.IsDestroyed && child.IsDestroyed);
        Assert.Null(Engine.FindWithTag("Doomed"));
        host.Step();

        Assert.DoesNotContain(o, Engine.Roots);
        Assert.Equal(1, probe.FixedSteps);
        Assert.Equal(1, childProbe.FixedSteps);
        Assert.Contains("x:removed", journal);
        Assert.Contains("y:removed", journal);
        Assert.Null(o.Engine);
    }

    /// <summary>
    /// The delay is measured on the engine's clock, which moves 0.02 s a step at scale 1. After 24
    /// steps 0.48 s have gone, the 100 steps at scale 0 add nothing, and the next one reaches 0.50
    /// s.
    /// </summary>
    [Fact]
    public void DelayedDestroy_CountsGameTime_AndFreezesAtTimeScaleZero()
    {
        var o = new SceneObject("later");
        Engine.Spawn(o);
        Engine.Destroy(o, 0.5f);

        host.Step(24); // 0.48 s
        Assert.True(o.IsLive);

        Engine.Clock.TimeScale = 0f;
        host.Step(100);
        Assert.True(o.IsLive);

        Engine.Clock.TimeScale = 1f;
        host.Step(1); // 0.50 s
        Assert.False(o.IsLive);
    }

    [Fact]
    public void TimeScaleZero_StopsFixedSteps_ButFramesGoOn()
    {
        var o = new SceneObject("o");
        var probe = o.AddComponent(new Probe("p", journal));
        Engine.Spawn(o);
        host.Step(5);
        Engine.Clock.TimeScale = 0f;
        host.Step(5);

        // Five steps at scale 1 give 5 fixed steps and 5 × 0.02 = 0.1 s. The five at scale 0 add
        // frames only, hence 10 frames.
        Assert.Equal(5, probe.FixedSteps);
        Assert.Equal(10, probe.Frames);
        Assert.Equal(0.1, Engine.Clock.Time, 6);
    }

    [Fact]
    public void LongFrame_RunsAtMostTheCatchUpCap()
    {
        var o = new SceneObject("o");
        var probe = o.AddComponent(new Probe("p", journal));
        Engine.Spawn(o);
        // One second would need 50 fixed steps of 0.02 s, but the cap limits how many run. The
        // time beyond it is dropped: the following 0.02 s frame adds exactly one step, where a
        // carried backlog would add more.
        Engine.Frame(1.0f);
        Assert.Equal(Engine.Clock.MaxCatchUpSteps, probe.FixedSteps);
        Engine.Frame(0.02f);
        Assert.Equal(Engine.Clock.MaxCatchUpSteps + 1, probe.FixedSteps);
    }

    [Fact]
    public void PauseAndQuit_ReachActiveComponents_QuitOnce()
    {
        var o = new SceneObject("o");
        o.AddComponent(new Probe("p", journal));
        var hidden = new SceneObject("h");
        hidden.AddComponent(new Probe("h", journal));
        hidden.SetShown(false);
        Engine.Spawn(o);
        Engine.Spawn(hidden);
        host.Step();

        host.Pause(true);
        host.Pause(false);
        host.Quit();
        host.Quit();

        // The filter removes the create, start, step and frame entries. No line from "h" may
        // remain, because its object is hidden, and the second Quit must add nothing.
        Assert.Equal(new[] { "p:pause:True", "p:pause:False", "p:quit" }, journal.Where(j => j.Contains("pause") || j.Contains("quit")));
    }

    [Fact]
    public void AddComponent_ToLiveObject_CreatesAndStartsIt()
    {
        var o = new SceneObject("o");
        Engine.Spawn(o);
        host.Step();
        o.AddComponent(new Probe("late", journal));
        // Create runs inside AddComponent when the object is already live, while start waits for
        // the next step.
        Assert.Equal(new[] { "late:create" }, journal);
        host.Step();
        Assert.Equal(new[] { "late:create", "late:start", "late:first-step", "late:first-frame" }, journal);
    }

    [Fact]
    public void ComponentFault_IsLoggedAndTheGameGoesOn_WhenNotRethrowing()
    {
        // This test needs its own host, one told to log component exceptions instead of passing
        // them on to the caller.
        var lenient = new HeadlessHost(rethrowFaults: false);
        var o = new SceneObject("o");
        o.AddComponent(new Probe("p", journal) { OnStartDo = _ => throw new InvalidOperationException("boom") });
        var healthy = o.AddComponent(new Probe("q", journal));
        lenient.Engine.Spawn(o);
        lenient.Step(3);

        // A count of 1 after three steps shows that the failed start does not throw again. The
        // second component on the same object still gets all three steps.
        Assert.Equal(1, lenient.Engine.FaultCount);
        Assert.Equal(3, healthy.FixedSteps);
    }
}
