using System.Numerics;
using Jitter2.Dynamics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Physics;

/// <summary>A rigid body on a scene object: dynamic (moved by velocity, forces and contacts) or kinematic (moved only by its velocity or its transform).</summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    bool isKinematic;
    bool useGravity = true;
    bool freezeRotation;
    Vector3 velocity;

    internal PhysicsWorld? World;
    internal PhysicsBody? State;
    internal Vector3 PendingForce;
    internal bool Queued;

    /// <summary>Mass in kilograms; must be above 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The mass of a rigid body must be a finite number above 0.");
            mass = value;
            if (State != null) World!.UpdateMass(State);
        }
    }

    /// <summary>True for a kinematic body: it pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (State != null) World!.UpdateMotionType(State);
        }
    }

    /// <summary>True when gravity acts on the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    /// <summary>True when the body never turns.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (State == null) return;
            State.Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value) State.Body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// True when contacts and forces never move the body up or down: a car riding at a fixed height over a road it does not
    /// rest on. Moving its transform still sets the height.
    /// </summary>
    public bool FreezeHeight { get; set; }

    /// <summary>Linear velocity in world units per second (the live body's while it is in the world).</summary>
    public Vector3 Velocity
    {
        get => State != null ? State.Body.Velocity : velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A velocity must be finite.");
            velocity = value;
            if (State != null) State.Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => State != null ? (Vector3)State.Body.AngularVelocity : Vector3.Zero;
        set
        {
            if (State != null && !freezeRotation) State.Body.AngularVelocity = value;
        }
    }

    /// <summary>True while the body takes part in the physics world.</summary>
    public bool InWorld => State != null;

    /// <summary>Adds a continuous world-space force for the coming step: velocity changes by force × step ÷ mass.</summary>
    public void AddForce(Vector3 force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
            throw new ArgumentOutOfRangeException(nameof(force), force, "A force must be finite.");
        PendingForce += force;
    }

    /// <summary>The velocity kept while the body is out of the world, taken up when it joins.</summary>
    internal Vector3 StoredVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    protected override void OnCreate()
    {
        World = Engine.Physics;
        World.Register(this);
    }

    protected override void OnShown() => World?.Enqueue(this);

    protected override void OnHidden() => World?.Enqueue(this);

    protected override void OnRemoved() => World?.Enqueue(this);
}
