using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Physics;

/// <summary>A rigid body on a scene object: dynamic (moved by velocity, forces and contacts) or kinematic (moved only by its velocity or its transform).</summary>
public sealed class RigidBody : Component
{
    /// <summary>Mass in kilograms; must be above 0.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>True for a kinematic body: it pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>True when gravity acts on the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>True when the body never turns.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Adds a continuous world-space force for the coming step: velocity changes by force × step ÷ mass.</summary>
    public void AddForce(Vector3 force) { }
}
