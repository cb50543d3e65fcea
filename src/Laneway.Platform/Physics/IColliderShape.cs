namespace Laneway.Platform.Physics;

/// <summary>A Jitter shape that belongs to one collider.</summary>
internal interface IColliderShape
{
    /// <summary>The collider the shape stands for.</summary>
    Collider Owner { get; }
}
