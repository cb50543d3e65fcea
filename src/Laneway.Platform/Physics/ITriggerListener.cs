namespace Laneway.Platform.Physics;

/// <summary>A component that hears trigger volumes: its own, or ones its colliders enter. Called once per fixed step; implement only the events it needs.</summary>
public interface ITriggerListener
{
    /// <summary>The other collider began to overlap.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>The other collider still overlaps.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The other collider stopped overlapping.</summary>
    void OnTriggerExit(Collider other) { }
}
