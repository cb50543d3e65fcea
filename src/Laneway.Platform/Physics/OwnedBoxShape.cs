using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Laneway.Platform.Physics;

/// <summary>A box shape at its body's origin that knows its collider.</summary>
internal sealed class OwnedBoxShape : BoxShape, IColliderShape
{
    public OwnedBoxShape(Vector3 size, Collider owner) : base(size) => Owner = owner;

    public Collider Owner { get; }
}
