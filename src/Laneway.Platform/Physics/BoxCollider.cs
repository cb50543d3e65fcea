using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Laneway.Platform.Physics;

/// <summary>A box collider with full sizes along the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full size of the box along x, y and z; every side above 0.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Every side of a box collider must be a finite size above 0.");
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateBaseShape() => new BoxShape(size);

    internal override bool Fits(RigidBodyShape shape) => shape is BoxShape box && box.Size == (JVector)size;

    OwnedBoxShape? owned;

    /// <summary>Makes the collision shape now, so that joining a world later allocates nothing (a box kept for reuse).</summary>
    public void PrepareShape() => owned ??= new OwnedBoxShape(size, this);

    // The last shape is taken again once it is off its body: a collider that leaves and rejoins allocates nothing.
    internal override RigidBodyShape CreateOwnedShape()
    {
        if (owned == null || owned.RigidBody != null) return owned = new OwnedBoxShape(size, this);
        if (owned.Size != (JVector)size) owned.Size = size;
        PhysicsWorld.Renumber(owned);
        return owned;
    }

    internal override bool TryGetWorldBox(out Vector3 center, out Quaternion turn, out Vector3 half)
    {
        WorldPose(out center, out turn);
        half = size * 0.5f;
        return true;
    }
}
