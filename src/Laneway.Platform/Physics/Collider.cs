using System.Numerics;
using Jitter2.Collision.Shapes;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Physics;

/// <summary>A collision shape on a scene object: solid, or a trigger volume that only reports overlaps.</summary>
public abstract class Collider : Component
{
    Vector3 center;
    bool isTrigger;

    // Only the platform defines shapes: the world relies on every collider registering through these hooks.
    private protected Collider() { }

    /// <summary>Centre of the shape in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The centre must be finite.");
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>True for a trigger volume: it reports enter, stay and exit and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// True (the default) to tell the events of this collider also to its rigid body's object; false for a sensor shape
    /// whose events only its own object hears, so the body's listeners do not hear one touch twice.
    /// </summary>
    public bool ReportsToBody { get; set; } = true;

    /// <summary>The rigid body this collider moves with (on its object or above it), or null for a static collider.</summary>
    public RigidBody? AttachedBody => Object.GetComponentInParent<RigidBody>();

    /// <summary>True while the collider takes part in the physics world (created, shown, registered).</summary>
    public bool InWorld => Body != null;

    // ---- state kept by the physics world --------------------------------------------------

    internal PhysicsWorld? World;
    internal int Id;
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal int SeenVersion;
    internal Vector3 LocalOffset;
    internal Quaternion LocalTurn = Quaternion.Identity;
    internal bool Queued;
    internal bool NeedsRebuild;
    internal int TriggerIndex = -1;

    /// <summary>A fresh shape of this collider's size around its own origin, to be wrapped with an offset.</summary>
    internal abstract RigidBodyShape CreateBaseShape();

    /// <summary>The collider's last offset shape, taken again when it rejoins a body.</summary>
    internal OwnedOffsetShape? OffsetShape;

    /// <summary>True when a shape made by <see cref="CreateBaseShape"/> is still this collider's size.</summary>
    internal virtual bool Fits(RigidBodyShape shape) => false;

    /// <summary>A fresh shape of this collider's size around its own origin that knows this collider.</summary>
    internal abstract RigidBodyShape CreateOwnedShape();

    /// <summary>The shape as a box in the world (centre, rotation, half sizes), for the exact box test; false for other shapes.</summary>
    internal virtual bool TryGetWorldBox(out Vector3 center, out Quaternion turn, out Vector3 half)
    {
        center = default;
        turn = default;
        half = default;
        return false;
    }

    /// <summary>The shape's centre and rotation in the world, from its body's current pose.</summary>
    private protected void WorldPose(out Vector3 center, out Quaternion turn)
    {
        var body = Body!.Body;
        Quaternion bodyTurn = body.Orientation;
        Vector3 bodyAt = body.Position;
        turn = bodyTurn * LocalTurn;
        center = bodyAt + Vector3.Transform(LocalOffset + Vector3.Transform(Center, LocalTurn), bodyTurn);
    }

    /// <summary>Marks the shape for a rebuild at the next physics sync.</summary>
    private protected void ShapeChanged()
    {
        if (World == null) return;
        NeedsRebuild = true;
        World.Enqueue(this);
    }

    // Back in a world after leaving one: a new registration number, as a new collider would take.
    internal override void ResetLifeExtra()
    {
        Id = 0;
        World = null;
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
