using System.Numerics;
using Laneway.Platform.Objects;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Laneway.Platform.Physics;

/// <summary>One Jitter body: a rigid body's, or a static collider's own. It follows one transform.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JBody body, RigidBody? owner, Transform follows)
    {
        Body = body;
        Owner = owner;
        Follows = follows;
    }

    /// <summary>The Jitter body.</summary>
    public readonly JBody Body;

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public readonly RigidBody? Owner;

    /// <summary>The transform whose pose the body takes and, when it moves, writes back (a reused static body's changes).</summary>
    public Transform Follows;

    /// <summary>The colliders whose shapes the body carries, in attach order.</summary>
    public readonly List<Collider> Colliders = new();

    /// <summary>The transform version last seen or written by the physics world.</summary>
    public int SeenVersion;

    /// <summary>The pose last written back, to skip writes when nothing moved.</summary>
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;

    /// <summary>The height a body with a frozen height keeps through the step.</summary>
    public float HeldHeight;

    /// <summary>Wheels carrying the body this step.</summary>
    public int WheelCount;

    /// <summary>Index in the world's list of moving or static bodies.</summary>
    public int Index = -1;

    /// <summary>True for a static collider's body.</summary>
    public bool IsStatic => Owner == null;

    /// <summary>True when the body is simulated (not kinematic, not static).</summary>
    public bool IsDynamic => Owner != null && !Owner.IsKinematic;
}
