using System.Numerics;
using Laneway.Platform.Ads;
using Laneway.Platform.Diagnostics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Storage;
using Laneway.Platform.Time;

namespace Laneway.Platform.Hosting;

/// <summary>
/// The running world: scene objects, components, clock, physics and services.
/// One frame, in order (<see cref="Frame"/>): fixed steps (starts, fixed-step calls, physics, physics events) as game time allows;
/// starts and frame calls; timed routines and delayed removals in game time; removal of destroyed objects; a requested scene load.
/// Input polling and UI events come before a frame and drawing after it; the host does both.
/// </summary>
public sealed partial class Engine
{
    readonly List<SceneObject> roots = new();
    readonly List<Component> components = new();
    List<Component> startQueue = new();
    List<Component> startQueueSpare = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<(SceneObject Target, double At)> delayedRemovals = new();
    readonly List<Component> routineOwners = new();
    readonly HashSet<SceneObject> kept = new();
    readonly List<IEngineSystem> systems = new();
    List<SceneObject>? sceneBatch;
    int? pendingScene;
    bool anyRemoved;
    static readonly Predicate<Component> IsRemovedComponent = c => c.Removed;

    /// <summary>A world with the given services; any left null get a default (memory store, seed 0, no log, no ads).</summary>
    public Engine(IPreferencesStore? preferences = null, GameRandom? random = null, DiagnosticLog? log = null, IAdService? ads = null)
    {
        Preferences = preferences ?? new MemoryPreferencesStore();
        Random = random ?? new GameRandom(0);
        Log = log ?? DiagnosticLog.Discard;
        Ads = ads ?? new NoAdService();
        Physics = new PhysicsWorld(this);
    }

    /// <summary>Game time, frame delta, fixed step and time scale.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>Rigid bodies, colliders, physics events and ray casts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Keys, buttons, axes and the acceleration sensor as of this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The persistent preferences store.</summary>
    public IPreferencesStore Preferences { get; set; }

    /// <summary>The one seedable source of randomness.</summary>
    public GameRandom Random { get; set; }

    /// <summary>The diagnostic log.</summary>
    public DiagnosticLog Log { get; set; }

    /// <summary>The ad service.</summary>
    public IAdService Ads { get; set; }

    /// <summary>Scenes by number.</summary>
    public SceneRegistry Scenes { get; } = new();

    /// <summary>The number of the scene loaded last, or -1.</summary>
    public int ActiveScene { get; private set; } = -1;

    /// <summary>Root objects of the world in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>When true a fault thrown by a component escapes; otherwise it is logged and the game goes on.</summary>
    public bool RethrowFaults { get; set; }

    /// <summary>Faults thrown by components and logged so far.</summary>
    public int FaultCount { get; private set; }

    /// <summary>True once the application has been told to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<int>? SceneLoaded;

    // ---- objects ------------------------------------------------------------------------

    /// <summary>Puts a detached object tree into the world as a root (inside a scene build: with the rest of the scene).</summary>
    public SceneObject Spawn(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Engine != null) throw new ArgumentException("The object is already in a world.", nameof(root));
        if (root.Parent != null) throw new ArgumentException("Only a root object can be spawned.", nameof(root));
        roots.Add(root);
        if (sceneBatch != null) sceneBatch.Add(root);
        else MakeLive(root);
        return root;
    }

    /// <summary>Builds a template's tree at a world pose, under a parent or at the root, and creates all of it before any start.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.Build();
        if (parent == null)
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return Spawn(root);
        }
        if (parent.Object.Engine != this) throw new ArgumentException("The parent is not in this world.", nameof(parent));
        root.SetParentDetachedInternal(parent.Object);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        MakeLive(root);
        return root;
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Parent != null) throw new ArgumentException("Only a root object can be kept across scenes.", nameof(root));
        kept.Add(root);
    }

    /// <summary>Removes an object and its tree at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.Engine != this) return;
        if (delaySeconds > 0f)
        {
            delayedRemovals.Add((target, Clock.Time + delaySeconds));
            return;
        }
        MarkDestroyed(target);
        destroyQueue.Add(target);
    }

    /// <summary>The first shown, live object carrying a tag, in tree order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindWithTag(roots[i], tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live object with a name, in tree order, hidden ones included, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.IsDestroyed) continue;
            if (r.Name == name) return r;
            var c = r.FindChild(name);
            if (c != null && !c.IsDestroyed) return c;
        }
        return null;
    }

    /// <summary>Every live component of a type in creation order (for hosts, tests and tools).</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Removed) into.Add(t);
    }

    static SceneObject? FindWithTag(SceneObject o, string tag)
    {
        if (!o.Shown || o.IsDestroyed) return null;
        if (o.Tag == tag) return o;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindWithTag(children[i], tag);
            if (found != null) return found;
        }
        return null;
    }

    // ---- scenes -------------------------------------------------------------------------

    /// <summary>Asks for a scene to be loaded at the end of this frame.</summary>
    public void LoadScene(int number)
    {
        Scenes.BuilderOf(number);
        pendingScene = number;
    }

    /// <summary>Loads a scene at once: every object not kept leaves, the scene is built, then all of it is created.</summary>
    public void LoadSceneNow(int number)
    {
        var build = Scenes.BuilderOf(number);
        pendingScene = null;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            if (kept.Contains(r)) continue;
            MarkDestroyed(r);
            destroyQueue.Add(r);
        }
        for (int i = 0; i < delayedRemovals.Count; i++)
            if (!kept.Contains(RootOf(delayedRemovals[i].Target))) delayedRemovals.RemoveAt(i--);
        RemoveDestroyed();
        ActiveScene = number;
        Environment = new Rendering.SceneEnvironment();
        var batch = new List<SceneObject>();
        sceneBatch = batch;
        try
        {
            build(this);
        }
        finally
        {
            sceneBatch = null;
        }
        for (int i = 0; i < batch.Count; i++) SetEngine(batch[i]);
        for (int i = 0; i < batch.Count; i++) CreateTree(batch[i]);
        SceneLoaded?.Invoke(number);
    }

    static SceneObject RootOf(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds (see the class summary for the order).</summary>
    public void Frame(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0f || float.IsNaN(realDeltaSeconds)) throw new ArgumentOutOfRangeException(nameof(realDeltaSeconds));
        var clock = Clock;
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
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.Started || !c.IsActive) continue;
            try { c.CallFrame(); }
            catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
        }
        AdvanceRoutines();
        AdvanceDelayedRemovals();
        RemoveDestroyed();
        clock.FrameCount++;
        if (pendingScene is int next) LoadSceneNow(next);
        for (int i = 0; i < systems.Count; i++) systems[i].AfterFrame(realDeltaSeconds, scaled);
    }

    /// <summary>Adds a platform system that runs at the end of every frame.</summary>
    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!systems.Contains(system)) systems.Add(system);
    }

    void FixedStepOnce()
    {
        var clock = Clock;
        clock.InFixedStep = true;
        float frameDelta = clock.DeltaTime;
        clock.DeltaTime = GameClock.FixedStep;
        try
        {
            RunStarts();
            int count = components.Count;
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (!c.Started || !c.IsActive) continue;
                try { c.CallFixedStep(); }
                catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
            }
            Physics.Step(GameClock.FixedStep);
            clock.FixedStepCount++;
        }
        finally
        {
            clock.InFixedStep = false;
            clock.DeltaTime = frameDelta;
        }
    }

    /// <summary>Tells every active component the application was paused (true) or resumed (false).</summary>
    public void ApplicationPause(bool paused)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsActive) continue;
            try { c.CallApplicationPause(paused); }
            catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
        }
    }

    /// <summary>Tells every active component the application quits; happens once.</summary>
    public void ApplicationQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsActive) continue;
            try { c.CallApplicationQuit(); }
            catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
        }
    }

    /// <summary>Records a fault thrown by a component: logged, counted, and the game goes on.</summary>
    internal void Fault(Component c, Exception e)
    {
        FaultCount++;
        Log.Write($"fault in {c.GetType().Name} on '{c.Object.Name}': {e.GetType().Name}: {e.Message}");
    }

    // ---- life and death ---------------------------------------------------------------------

    internal void MakeLive(SceneObject root)
    {
        SetEngine(root);
        CreateTree(root);
    }

    void SetEngine(SceneObject o)
    {
        o.Engine = this;
        o.RefreshShownQuiet();
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) SetEngine(children[i]);
    }

    void CreateTree(SceneObject o)
    {
        if (!o.Shown || o.IsDestroyed) return;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Created) Create(list[i]);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) CreateTree(children[i]);
    }

    void Create(Component c)
    {
        c.Created = true;
        components.Add(c);
        try { c.CallCreate(); }
        catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
        if (!c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    internal void ComponentAdded(Component c)
    {
        if (c.Object.Shown && sceneBatch == null) Create(c);
    }

    internal void ShownChanged(SceneObject o, bool shown)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Removed) continue;
            try
            {
                if (shown)
                {
                    if (!c.Created) Create(c);
                    else c.CallShown();
                }
                else if (c.Created) c.CallHidden();
            }
            catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
        }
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
                catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
            }
            current.Clear();
            if (!progressed) break;
        }
    }

    internal void RoutineOwnerActive(Component c)
    {
        if (!routineOwners.Contains(c)) routineOwners.Add(c);
    }

    void AdvanceRoutines()
    {
        double now = Clock.Time;
        for (int i = 0; i < routineOwners.Count; i++)
        {
            var c = routineOwners[i];
            var set = c.Routines;
            if (c.Removed || set == null || !set.Any) { routineOwners.RemoveAt(i--); continue; }
            if (!c.IsActive) continue;
            try { set.Advance(now); }
            catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
        }
    }

    void AdvanceDelayedRemovals()
    {
        double now = Clock.Time;
        for (int i = 0; i < delayedRemovals.Count; i++)
        {
            var (target, at) = delayedRemovals[i];
            if (target.IsDestroyed || target.Engine != this) { delayedRemovals.RemoveAt(i--); continue; }
            if (now + RoutineSet.TimeEpsilon < at) continue;
            delayedRemovals.RemoveAt(i--);
            Destroy(target);
        }
    }

    static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    void RemoveDestroyed()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o.Engine != this) continue;
            if (o.Parent != null)
            {
                if (!o.Parent.IsDestroyed) o.Parent.RemoveChildInternal(o);
            }
            else
            {
                roots.Remove(o);
                kept.Remove(o);
            }
            RemoveTree(o);
        }
        destroyQueue.Clear();
        if (anyRemoved)
        {
            components.RemoveAll(IsRemovedComponent);
            anyRemoved = false;
        }
    }

    void RemoveTree(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Removed) continue;
            c.Removed = true;
            anyRemoved = true;
            c.Routines?.StopAll();
            if (!c.Created) continue;
            try { c.CallRemoved(); }
            catch (Exception e) when (!RethrowFaults) { Fault(c, e); }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) RemoveTree(children[i]);
        o.Engine = null;
    }

    internal void DetachRoot(SceneObject o)
    {
        roots.Remove(o);
        kept.Remove(o);
    }

    internal void AttachRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }
}
