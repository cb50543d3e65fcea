using Laneway.Platform.Objects;
using Laneway.Platform.Time;

namespace Laneway.Platform.Hosting;

/// <summary>
/// The order of one frame, written here and nowhere else (<see cref="Frame"/>). It lists only the components that have a
/// fixed-step or frame hook, keeps the starts still owed, the components with running routines and the delayed removals.
/// </summary>
internal sealed class FrameScheduler
{
    readonly Engine engine;
    readonly List<Component> fixedSteppers = new();
    readonly List<Component> framers = new();
    List<Component> startQueue = new();
    List<Component> startQueueSpare = new();
    readonly List<Component> routineOwners = new();
    readonly List<(SceneObject Target, double At)> delayedRemovals = new();
    readonly List<IEngineSystem> systems = new();
    static readonly Predicate<Component> IsRemovedComponent = c => c.Removed;

    public FrameScheduler(Engine engine) => this.engine = engine;

    /// <summary>One frame of real seconds: fixed steps as game time allows (starts, fixed-step calls, physics and its events);
    /// starts and frame calls; routines and delayed removals in game time; removal of destroyed objects; a requested scene
    /// load and its starts; the platform systems.</summary>
    public void Frame(float realDeltaSeconds)
    {
        var clock = engine.Clock;
        float scaled = realDeltaSeconds * clock.TimeScale;
        clock.UnscaledDeltaTime = realDeltaSeconds;
        clock.RealTime += realDeltaSeconds;
        clock.Accumulator += scaled;

        int steps = 0;
        while (clock.Accumulator + 1e-7 >= GameClock.FixedStep)
        {
            if (steps == clock.MaxCatchUpSteps)
            {
                // Too far behind: drop the backlog rather than spiral.
                clock.Accumulator = 0;
                break;
            }
            clock.Accumulator -= GameClock.FixedStep;
            if (clock.Accumulator < 0) clock.Accumulator = 0;
            FixedStepOnce();
            steps++;
        }

        clock.Time += scaled;
        clock.DeltaTime = scaled;
        RunStarts();
        int count = framers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = framers[i];
            if (!c.Started || !c.IsActive) continue;
            try { c.CallFrame(); }
            catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        }
        AdvanceRoutines();
        AdvanceDelayedRemovals();
        engine.World.RemoveDestroyed();
        clock.FrameCount++;
        if (engine.World.PendingScene is int next)
        {
            engine.LoadSceneNow(next);
            // Started before it is first drawn: a scene is never seen as it stands half made (lamps and warnings that
            // its starts put out).
            RunStarts();
        }
        for (int i = 0; i < systems.Count; i++) systems[i].AfterFrame(realDeltaSeconds, scaled);
    }

    void FixedStepOnce()
    {
        var clock = engine.Clock;
        clock.InFixedStep = true;
        float frameDelta = clock.DeltaTime;
        clock.DeltaTime = GameClock.FixedStep;
        try
        {
            RunStarts();
            int count = fixedSteppers.Count;
            for (int i = 0; i < count; i++)
            {
                var c = fixedSteppers[i];
                if (!c.Started || !c.IsActive) continue;
                try { c.CallFixedStep(); }
                catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
            }
            engine.Physics.Step(GameClock.FixedStep);
            clock.FixedStepCount++;
        }
        finally
        {
            clock.InFixedStep = false;
            clock.DeltaTime = frameDelta;
        }
    }

    public void AddSystem(IEngineSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    // ---- components ---------------------------------------------------------------------------

    /// <summary>Lists a component being created under the hooks its type overrides, in creation order.</summary>
    public void Enlist(Component c)
    {
        var hooks = ComponentHookTable.Of(c);
        if ((hooks & ComponentHooks.FixedStep) != 0) fixedSteppers.Add(c);
        if ((hooks & ComponentHooks.Frame) != 0) framers.Add(c);
    }

    /// <summary>Owes a created component its start, once.</summary>
    public void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        startQueue.Add(c);
    }

    /// <summary>Drops removed components from the hook lists (at the frame's point of removal).</summary>
    public void DropRemoved()
    {
        fixedSteppers.RemoveAll(IsRemovedComponent);
        framers.RemoveAll(IsRemovedComponent);
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // Starts may queue further starts (a start that instantiates); those run in the next pass.
        while (startQueue.Count > 0)
        {
            var current = startQueue;
            startQueue = startQueueSpare;
            startQueueSpare = current;
            bool progressed = false;
            for (int i = 0; i < current.Count; i++)
            {
                var c = current[i];
                if (c.Removed) continue;
                if (!c.IsActive) { startQueue.Add(c); continue; }
                c.Started = true;
                progressed = true;
                try { c.CallStart(); }
                catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
            }
            current.Clear();
            if (!progressed) break;
        }
    }

    // ---- game time ----------------------------------------------------------------------------

    public void RoutineOwnerActive(Component c)
    {
        if (!routineOwners.Contains(c)) routineOwners.Add(c);
    }

    void AdvanceRoutines()
    {
        double now = engine.Clock.Time;
        for (int i = 0; i < routineOwners.Count; i++)
        {
            var c = routineOwners[i];
            var set = c.Routines;
            if (c.Removed || set == null || !set.Any) { routineOwners.RemoveAt(i--); continue; }
            if (!c.IsActive) continue;
            try { set.Advance(now); }
            catch (Exception e) when (!engine.RethrowFaults) { engine.Fault(c, e); }
        }
    }

    public void DelayRemoval(SceneObject target, double at) => delayedRemovals.Add((target, at));

    /// <summary>Forgets the delayed removals of objects that a scene load takes away.</summary>
    public void DropDelayedRemovalsOutside(ObjectWorld world)
    {
        for (int i = 0; i < delayedRemovals.Count; i++)
            if (!world.IsKept(delayedRemovals[i].Target)) delayedRemovals.RemoveAt(i--);
    }

    void AdvanceDelayedRemovals()
    {
        double now = engine.Clock.Time;
        for (int i = 0; i < delayedRemovals.Count; i++)
        {
            var (target, at) = delayedRemovals[i];
            if (target.IsDestroyed || target.Engine != engine) { delayedRemovals.RemoveAt(i--); continue; }
            if (now + RoutineSet.TimeEpsilon < at) continue;
            delayedRemovals.RemoveAt(i--);
            engine.Destroy(target);
        }
    }
}
