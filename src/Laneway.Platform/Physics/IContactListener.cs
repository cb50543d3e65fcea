namespace Laneway.Platform.Physics;

/// <summary>A component that hears contacts between solid colliders of its object (or of its rigid body's tree). Called once per fixed step; implement only the events it needs.</summary>
public interface IContactListener
{
    /// <summary>A contact with the other collider began.</summary>
    void OnContactBegin(Collider other) { }

    /// <summary>The contact goes on.</summary>
    void OnContactStay(Collider other) { }

    /// <summary>The contact ended.</summary>
    void OnContactEnd(Collider other) { }
}
