using System.Numerics;
using Laneway.Platform.Hosting;

namespace Laneway.Platform.Physics;

/// <summary>The world's rigid bodies, colliders and trigger volumes; steps them and raises trigger and contact events.</summary>
public sealed partial class PhysicsWorld
{
    readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>One physics step: forces, integration, transforms written back, then trigger and contact events.</summary>
    internal void Step(float dt)
    {
        // Jitter2 integration lands here.
    }

    /// <summary>Casts a ray (direction need not be unit length) up to a distance; true with the nearest hit that passes the filter.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Predicate<Collider>? filter = null)
    {
        hit = default;
        return false;
    }
}
