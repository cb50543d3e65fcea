namespace Laneway.Traffic;

/// <summary>How a traffic vehicle moves (see the traffic behaviours).</summary>
public enum TrafficMotion
{
    /// <summary>By its transform at a drawn speed, with engine and crash sounds.</summary>
    Transform,
    /// <summary>By its rigid body's velocity, braking progressively.</summary>
    Body,
    /// <summary>By a fixed distance per step, braking progressively.</summary>
    Creep,
}
