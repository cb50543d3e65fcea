using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Laneway.Platform.Physics;

/// <summary>A shape moved and turned relative to its body's origin that knows its collider.</summary>
internal sealed class OwnedOffsetShape : TransformedShape, IColliderShape
{
    public OwnedOffsetShape(RigidBodyShape shape, in JVector translation, in JMatrix turn, Collider owner)
        : base(shape, translation, turn) => Owner = owner;

    public Collider Owner { get; }
}
