using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Physics;

// Ray casts through the tree with one cached pre-filter: triggers, hidden colliders and whatever the caller leaves out are skipped.
public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    Predicate<Collider>? rayFilter;
    RigidBody? rayIgnoreBody;
    SceneObject? rayIgnoreTree;

    /// <summary>Casts a ray (direction need not be unit length) up to a distance; true with the nearest hit that passes the filter.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Predicate<Collider>? filter = null)
        => Cast(origin, direction, maxDistance, out hit, filter, null, null);

    /// <summary>As <see cref="RayCast(Vector3, Vector3, float, out RayHit, Predicate{Collider}?)"/>, passing through the colliders of one rigid body (a car's own wheels, say).</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, RigidBody ignore, Predicate<Collider>? filter = null)
    {
        ArgumentNullException.ThrowIfNull(ignore);
        return Cast(origin, direction, maxDistance, out hit, filter, ignore, null);
    }

    /// <summary>As <see cref="RayCast(Vector3, Vector3, float, out RayHit, Predicate{Collider}?)"/>, passing through every collider on an object or below it.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, SceneObject ignoreTree, Predicate<Collider>? filter = null)
    {
        ArgumentNullException.ThrowIfNull(ignoreTree);
        return Cast(origin, direction, maxDistance, out hit, filter, null, ignoreTree);
    }

    bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Predicate<Collider>? filter, RigidBody? ignoreBody, SceneObject? ignoreTree)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
            throw new ArgumentOutOfRangeException(nameof(origin), origin, "A ray must start at a finite point.");
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A ray needs a finite direction that is not zero.");
        if (!(maxDistance >= 0f))
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A ray's length must be 0 or more.");

        // Colliders created or moved since the last step are where the scene says they are.
        Sync();

        var unit = direction / length;
        var (oldFilter, oldBody, oldTree) = (rayFilter, rayIgnoreBody, rayIgnoreTree);
        rayFilter = filter;
        rayIgnoreBody = ignoreBody;
        rayIgnoreTree = ignoreTree;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
            found = world.DynamicTree.RayCast(origin, unit, limit, rayPre, null, out proxy, out normal, out lambda);
        }
        finally
        {
            (rayFilter, rayIgnoreBody, rayIgnoreTree) = (oldFilter, oldBody, oldTree);
        }
        if (!found || proxy is not IColliderShape owned)
        {
            hit = default;
            return false;
        }
        hit = new RayHit(owned.Owner, origin + unit * lambda, normal, lambda);
        return true;
    }

    bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape owned) return false;
        var c = owned.Owner;
        if (c.IsTrigger || !c.IsActive) return false;
        if (rayIgnoreBody != null && c.Body?.Owner == rayIgnoreBody) return false;
        if (rayIgnoreTree != null && c.Object.IsDescendantOf(rayIgnoreTree)) return false;
        return rayFilter == null || rayFilter(c);
    }
}
