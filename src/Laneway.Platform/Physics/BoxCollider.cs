using System.Numerics;

namespace Laneway.Platform.Physics;

/// <summary>A box collider with full sizes along the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size of the box along x, y and z.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
