using System.Numerics;
using Jitter2;
using Laneway.Platform.Hosting;

namespace Laneway.Platform.Physics;

/// <summary>
/// The world's rigid bodies, colliders and trigger volumes; steps them and raises trigger and contact events.
/// One step (<see cref="Step"/>): colliders and bodies that joined, left or changed take their place; bodies moved by game code follow
/// their transforms; accumulated forces and gravity change velocities; wheels push their bodies; the world steps; poses go back to the transforms; trigger and contact
/// pairs are derived and their events delivered in order of the colliders' registration.
/// Colliders under a rigid body are shapes of that body; a collider without one is static and follows its own transform.
/// Trigger pairs (a trigger and any collider, trigger or solid, not both static) and contact pairs (two solid colliders, one of them
/// on a dynamic body) are per collider pair; each event goes to the listeners on both colliders' objects and on their rigid bodies'
/// objects, trigger events before contact events. A collider that leaves the world (removed, hidden, or its object destroyed) leaves
/// its pairs silently: neither it nor the other side hears exit or end.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly Engine engine;
    readonly World world;
    readonly List<PhysicsBody> moving = new();
    readonly List<PhysicsBody> statics = new(64);
    // Sized for a few road segments' worth, so laying and taking away road settles without growing them.
    readonly Stack<PhysicsBody> parkedStatics = new(64);
    readonly List<Collider> triggers = new(64);
    readonly List<Collider> pendingColliders = new(64);
    readonly List<RigidBody> pendingBodies = new();
    readonly List<Collider> scratch = new();
    int nextId = 1;
    Vector3 gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World
        {
            // Sleeping bodies stop reporting contacts; events must stay honest.
            AllowDeactivation = false,
            BroadPhaseFilter = new SolidPairFilter(),
            // Gravity is applied with the forces, in the same step; Jitter's own would act a step late.
            Gravity = Vector3.Zero,
        };
        rayPre = RayPreFilter;
    }

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity must be finite.");
            gravity = value;
        }
    }

    /// <summary>Rigid bodies in the world.</summary>
    public int BodyCount => moving.Count;

    /// <summary>Colliders in the world, triggers included.</summary>
    public int ColliderCount { get; private set; }

    /// <summary>The Jitter world underneath (for tools and measurements).</summary>
    internal World Jitter => world;

    /// <summary>One physics step: forces, integration, transforms written back, then trigger and contact events.</summary>
    internal void Step(float dt)
    {
        Sync();
        ApplyForces(dt);
        StepWheels(dt);
        world.Step(dt, false);
        WriteBack();
        if (wheels.Count > 0) PoseWheels();
        FindTriggerPairs();
        FindContactPairs();
        DeliverPairEvents(triggerPairs, contacts: false);
        DeliverPairEvents(contactPairs, contacts: true);
    }

    /// <summary>Brings the world up to date with the scene: joins, leaves and rebuilds, then bodies and colliders moved by game code.</summary>
    internal void Sync()
    {
        SyncStructure();
        SyncPoses();
        SyncStructure();
    }

    // ---- registration (called from the component hooks) ------------------------------------

    internal void Register(Collider c)
    {
        if (c.Id == 0) c.Id = nextId++;
        Enqueue(c);
    }

    internal void Register(RigidBody rb) => Enqueue(rb);

    internal void Enqueue(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        pendingColliders.Add(c);
    }

    internal void Enqueue(RigidBody rb)
    {
        if (rb.Queued) return;
        rb.Queued = true;
        pendingBodies.Add(rb);
    }

    void SyncStructure()
    {
        if (pendingBodies.Count == 0 && pendingColliders.Count == 0) return;
        // Bodies first: a body that joins takes the colliders below it, which are queued behind.
        for (int i = 0; i < pendingBodies.Count; i++) ReconcileBody(pendingBodies[i]);
        pendingBodies.Clear();
        for (int i = 0; i < pendingColliders.Count; i++) ReconcileCollider(pendingColliders[i]);
        pendingColliders.Clear();
    }

    bool Wanted(Objects.Component c) => c.Created && !c.Removed && c.Object.Shown && c.Object.Engine == engine;
}
