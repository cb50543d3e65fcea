using Laneway.Platform.Objects;

namespace Laneway.Platform.Physics;

/// <summary>Two colliders that touch or overlap this step, lower registration id first, with the rigid-body objects they belonged to.</summary>
internal readonly struct PhysicsPair : IComparable<PhysicsPair>
{
    public PhysicsPair(Collider x, Collider y)
    {
        if (x.Id > y.Id) (x, y) = (y, x);
        A = x;
        B = y;
        Key = ((long)x.Id << 32) | (uint)y.Id;
        OwnerA = x.ReportsToBody ? x.Body?.Owner?.Object : null;
        OwnerB = y.ReportsToBody ? y.Body?.Owner?.Object : null;
    }

    /// <summary>Both ids in one number; pairs sort by it.</summary>
    public readonly long Key;

    public readonly Collider A;
    public readonly Collider B;

    /// <summary>The object of A's and B's rigid body (null for a static collider), kept so that an ending pair still reaches it.</summary>
    public readonly SceneObject? OwnerA;
    public readonly SceneObject? OwnerB;

    public int CompareTo(PhysicsPair other) => Key.CompareTo(other.Key);
}
