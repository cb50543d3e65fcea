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
/// The running world: scene objects, components, clock, physics and services. The objects live in an object world
/// (<see cref="ObjectWorld"/>); the order of a frame is the frame scheduler's (<see cref="FrameScheduler.Frame"/>): fixed steps
/// (starts, fixed-step calls, physics, physics events) as game time allows; starts and frame calls; timed routines and delayed
/// removals in game time; removal of destroyed objects; a requested scene load.
/// Input polling and UI events come before a frame and drawing after it; the host does both.
/// </summary>
public sealed partial class Engine
{
    readonly FrameScheduler scheduler;

    /// <summary>A world with the given services; any left null get a default (memory store, seed 0, no log, no ads).</summary>
    public Engine(IPreferencesStore? preferences = null, GameRandom? random = null, DiagnosticLog? log = null, IAdService? ads = null)
    {
        Preferences = preferences ?? new MemoryPreferencesStore();
        Random = random ?? new GameRandom(0);
        Log = log ?? DiagnosticLog.Discard;
        Ads = ads ?? new NoAdService();
        Physics = new PhysicsWorld(this);
        scheduler = new FrameScheduler(this);
        World = new ObjectWorld(this, scheduler);
    }

    /// <summary>Objects, components, scene builds and removals.</summary>
    internal ObjectWorld World { get; }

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
    public IReadOnlyList<SceneObject> Roots => World.Roots;

    /// <summary>When true a fault thrown by a component escapes; otherwise it is logged and the game goes on.</summary>
    public bool RethrowFaults { get; set; }

    /// <summary>Faults thrown by components and logged so far.</summary>
    public int FaultCount { get; private set; }

    /// <summary>True once the application has been told to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised when a scene is about to be built, the last one's objects gone (a recorder takes the world's state here).</summary>
    public event Action<int>? SceneLoading;

    // ---- objects ------------------------------------------------------------------------

    /// <summary>Puts a detached object tree into the world as a root (inside a scene build: with the rest of the scene).</summary>
    public SceneObject Spawn(SceneObject root) => World.Spawn(root);

    /// <summary>Builds a template's tree at a world pose, under a parent or at the root, and creates all of it before any start.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => World.Instantiate(template, position, rotation, parent);

    /// <summary>
    /// Puts a root tree that was destroyed and has left this world back in at a world pose, created and started again as a new
    /// instance would be, so a pool can reuse it instead of building another. The caller resets its own components' state.
    /// </summary>
    public SceneObject Respawn(SceneObject root, Vector3 position, Quaternion rotation) => World.Respawn(root, position, rotation);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void KeepAcrossScenes(SceneObject root) => World.KeepAcrossScenes(root);

    /// <summary>Removes an object and its tree at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed || target.Engine != this) return;
        if (delaySeconds > 0f) scheduler.DelayRemoval(target, Clock.Time + delaySeconds);
        else World.Destroy(target);
    }

    /// <summary>The first shown, live object carrying a tag, in tree order, or null.</summary>
    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    /// <summary>The first live object with a name, in tree order, hidden ones included, or null.</summary>
    public SceneObject? FindByName(string name) => World.FindByName(name);

    /// <summary>Every live component of a type in creation order (for hosts, tests and tools).</summary>
    public void CollectComponents<T>(List<T> into) where T : class => World.CollectComponents(into);

    // ---- scenes -------------------------------------------------------------------------

    /// <summary>Asks for a scene to be loaded at the end of this frame.</summary>
    public void LoadScene(int number)
    {
        Scenes.BuilderOf(number);
        World.PendingScene = number;
    }

    /// <summary>Loads a scene at once: every object not kept leaves, the scene is built, then all of it is created.</summary>
    public void LoadSceneNow(int number)
    {
        var build = Scenes.BuilderOf(number);
        World.PendingScene = null;
        World.LeaveAllButKept();
        scheduler.DropDelayedRemovalsOutside(World);
        World.RemoveDestroyed();
        ActiveScene = number;
        Environment = new Rendering.SceneEnvironment();
        SceneLoading?.Invoke(number);
        World.BuildScene(build);
        SceneLoaded?.Invoke(number);
    }

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds (see the class summary for the order).</summary>
    public void Frame(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0f || float.IsNaN(realDeltaSeconds)) throw new ArgumentOutOfRangeException(nameof(realDeltaSeconds));
        scheduler.Frame(realDeltaSeconds);
    }

    /// <summary>Adds a platform system that runs at the end of every frame.</summary>
    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        scheduler.AddSystem(system);
    }

    /// <summary>Tells every active component the application was paused (true) or resumed (false).</summary>
    public void ApplicationPause(bool paused)
    {
        var components = World.Components;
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
        var components = World.Components;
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

    // Objects and components reach the world and the scheduler through these.
    internal void MakeLive(SceneObject root) => World.MakeLive(root);
    internal void ComponentAdded(Component c) => World.ComponentAdded(c);
    internal void ShownChanged(SceneObject o, bool shown) => World.ShownChanged(o, shown);
    internal void RoutineOwnerActive(Component c) => scheduler.RoutineOwnerActive(c);
    internal void DetachRoot(SceneObject o) => World.DetachRoot(o);
    internal void AttachRoot(SceneObject o) => World.AttachRoot(o);
}
