/*
 * Checks which components the engine calls for fixed steps and frames, judged by the hooks their
 * classes override. One test reads the flags from ComponentHookTable for small component classes;
 * the other runs a headless host and compares the order of calls that the components write into
 * one shared journal.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests.Objects;

public class HookOptInTests
{
    sealed class Quiet : Component { }

    sealed class Stepper(List<string> journal, string name) : Component
    {
        protected override void OnFixedStep() => journal.Add("step " + name);
    }

    sealed class Framer(List<string> journal, string name) : Component
    {
        protected override void OnFrame() => journal.Add("frame " + name);
    }

    abstract class BothBase : Component
    {
        /// <summary>
        /// Empty bodies are enough: the table looks for an override, not for work done, and
        /// InheritsBoth gets both flags from here without declaring anything.
        /// </summary>
        protected override void OnFixedStep() { }
        protected override void OnFrame() { }
    }

    sealed class InheritsBoth : BothBase { }

    sealed class StartOnly : Component
    {
        protected override void OnStart() { }
    }

    public static TheoryData<string, bool, bool> Cases() => new()
    {
        { nameof(Quiet), false, false },
        { nameof(StartOnly), false, false },
        { nameof(Stepper), true, false },
        { nameof(Framer), false, true },
        { nameof(InheritsBoth), true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HookTable_FindsTheOverriddenHooks_IncludingInheritedOnes(string type, bool fixedStep, bool frame)
    {
        // A new row in Cases needs its own arm here, since any unlisted name builds InheritsBoth.
        Component component = type switch
        {
            nameof(Quiet) => new Quiet(),
            nameof(StartOnly) => new StartOnly(),
            nameof(Stepper) => new Stepper(new(), ""),
            nameof(Framer) => new Framer(new(), ""),
            _ => new InheritsBoth(),
        };
        var hooks = ComponentHookTable.Of(component);
        Assert.Equal(fixedStep, (hooks & ComponentHooks.FixedStep) != 0);
        Assert.Equal(frame, (hooks & ComponentHooks.Frame) != 0);
    }

    [Fact]
    public void OptedInComponents_AreCalledInCreationOrder_AroundOnesWithoutHooks_AndStopWhenHidden()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        var root = new SceneObject("root");
        root.AddComponent(new Stepper(journal, "a"));
        root.AddComponent(new Quiet());
        root.AddComponent(new Framer(journal, "b"));
        var child = root.AddChild("child");
        child.AddComponent(new Stepper(journal, "c"));
        host.Engine.Spawn(root);
        // Added to the root after the child's "c" is live, so "d" must come after "c": creation
        // order decides, not place in the tree.
        root.AddComponent(new Stepper(journal, "d"));

        host.Step();
        // Fixed steps run before frames, so "frame b" comes last although "b" was created before
        // "c" and "d".
        Assert.Equal(new[] { "step a", "step c", "step d", "frame b" }, journal);

        journal.Clear();
        child.SetShown(false);
        host.Step();
        Assert.Equal(new[] { "step a", "step d", "frame b" }, journal);

        // A destroyed tree takes no more calls, though it leaves the lists only at the end of the frame.
        journal.Clear();
        host.Engine.Destroy(root);
        // The first step covers the frame in which the tree leaves, the second one after it has
        // gone.
        host.Step(2);
        Assert.Empty(journal);
    }
}
