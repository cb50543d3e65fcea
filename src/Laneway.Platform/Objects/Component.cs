using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Time;

namespace Laneway.Platform.Objects;

/// <summary>
/// A unit of behaviour on a scene object. The engine calls, in this order of life:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is live and shown; every component of a loaded scene or an instantiated tree is created before any of them starts.</item>
/// <item><see cref="OnStart"/> once, before the component's first fixed step or frame call.</item>
/// <item><see cref="OnFixedStep"/> every fixed step (0.02 s of game time), then physics, then trigger and contact events (see the listener interfaces).</item>
/// <item><see cref="OnFrame"/> every rendered frame, also while the time scale is 0.</item>
/// <item><see cref="OnApplicationPause"/> when the window loses or regains focus; <see cref="OnApplicationQuit"/> when the game closes.</item>
/// <item><see cref="OnRemoved"/> when the object leaves the world.</item>
/// </list>
/// Components on hidden objects get no calls; <see cref="OnShown"/> and <see cref="OnHidden"/> tell a created component its object's effective shown flag changed.
/// Override only the hooks a component needs: the engine steps and frames only components whose type overrides <see cref="OnFixedStep"/> or <see cref="OnFrame"/>.
/// </summary>
// The hook table reads which hooks a component's type overrides; this keeps them readable in a trimmed build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool Removed;
    internal RoutineSet? Routines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The world the object lives in.</summary>
    public Engine Engine => Object.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Object.Name}' is not in a world yet.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>True when the component takes calls: created, not removed, and its object effectively shown.</summary>
    public bool IsActive => Created && !Removed && Object.Shown && !Object.IsDestroyed;

    /// <summary>Called once when the component comes to life.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Called once before the first fixed step or frame call.</summary>
    protected virtual void OnStart() { }

    /// <summary>Called every fixed step.</summary>
    protected virtual void OnFixedStep() { }

    /// <summary>Called every frame.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the application quits.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called after creation when the object becomes effectively shown again.</summary>
    protected virtual void OnShown() { }

    /// <summary>Called after creation when the object becomes effectively hidden.</summary>
    protected virtual void OnHidden() { }

    /// <summary>Called once when the object leaves the world.</summary>
    protected virtual void OnRemoved() { }

    // The engine calls the hooks through these, so that every subclass, in any assembly, overrides them as plain protected members.
    internal void CallCreate() => OnCreate();
    internal void CallStart() => OnStart();
    internal void CallFixedStep() => OnFixedStep();
    internal void CallFrame() => OnFrame();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationQuit() => OnApplicationQuit();
    internal void CallShown() => OnShown();
    internal void CallHidden() => OnHidden();
    internal void CallRemoved() => OnRemoved();

    /// <summary>Forgets the engine's marks of a past life, so a component whose tree left the world can join it again as new.</summary>
    internal void ResetLife()
    {
        Created = false;
        Started = false;
        StartQueued = false;
        Removed = false;
        ResetLifeExtra();
    }

    /// <summary>Platform components that keep world state of their own forget it here.</summary>
    internal virtual void ResetLifeExtra() { }

    /// <summary>The first component of a type on this component's object.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>The first shown, live object with a tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    /// <summary>Builds a template's tree into the world at a pose, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Engine.Instantiate(template, position, rotation, parent);

    /// <summary>Removes an object at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f) => Engine.Destroy(target, delaySeconds);

    /// <summary>Starts a timed routine under a name; a routine of the same name already running is replaced.</summary>
    public void StartRoutine(string name, IEnumerator<float> routine)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(routine);
        Routines ??= new RoutineSet();
        Routines.Start(name, routine, Engine.Clock.Time);
        Engine.RoutineOwnerActive(this);
    }

    /// <summary>Stops the timed routine with a name, if it runs.</summary>
    public void StopRoutine(string name) => Routines?.Stop(name);

    /// <summary>Stops every timed routine of this component.</summary>
    public void StopAllRoutines() => Routines?.StopAll();

    /// <summary>True while a routine with the name runs.</summary>
    public bool IsRoutineRunning(string name) => Routines != null && Routines.IsRunning(name);
}
