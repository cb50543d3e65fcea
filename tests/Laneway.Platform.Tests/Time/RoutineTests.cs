/*
 * Runs named routines on a component in a headless world and counts how often their bodies
 * execute. Blinker notes the game time at each pass and yields the seconds to wait before the next
 * one. Time moves only through host.Step, at 0.02 s a step, so 50 steps make one second.
 */
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests.Time;

public class RoutineTests
{
    sealed class Blinker : Component
    {
        public readonly List<double> Ticks = new();

        public IEnumerator<float> Blink()
        {
            while (true)
            {
                Ticks.Add(Engine.Clock.Time);
                yield return 0.5f;
            }
        }
    }

    [Fact]
    public void Routine_RunsAtOnce_ThenWaitsGameSeconds_AndStopsByName()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o");
        var blinker = o.AddComponent<Blinker>();
        host.Engine.Spawn(o);
        host.Step();

        blinker.StartRoutine("Blink", blinker.Blink());
        Assert.Single(blinker.Ticks);
        host.Step(50); // one second
        // Passes fall at the start, after 0.5 s and after 1 s, which makes three.
        Assert.Equal(3, blinker.Ticks.Count);
        Assert.True(blinker.IsRoutineRunning("Blink"));

        host.Engine.Clock.TimeScale = 0f;
        // With the time scale at zero these steps add no game time, so the 0.5 s wait cannot run
        // out.
        host.Step(100);
        Assert.Equal(3, blinker.Ticks.Count);
        host.Engine.Clock.TimeScale = 1f;

        blinker.StopRoutine("Blink");
        host.Step(100);
        Assert.Equal(3, blinker.Ticks.Count);
        Assert.False(blinker.IsRoutineRunning("Blink"));
    }

    [Fact]
    public void Routine_WithSameName_ReplacesTheRunningOne_AndDiesWithItsObject()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o");
        var blinker = o.AddComponent<Blinker>();
        host.Engine.Spawn(o);
        blinker.StartRoutine("Blink", blinker.Blink());
        blinker.StartRoutine("Blink", blinker.Blink());
        // 25 steps are 0.5 s. Had the first routine survived the second start, both would run
        // again here and the count would be four.
        host.Step(25);
        Assert.Equal(3, blinker.Ticks.Count); // two immediate runs, then one more at 0.5 s

        host.Engine.Destroy(o);
        // Two seconds would be long enough for several more passes if the routine outlived its
        // object.
        host.Step(100);
        Assert.Equal(3, blinker.Ticks.Count);
    }
}
