namespace Laneway.Traffic;

/// <summary>What a traffic vehicle's part is covered with: the paint drawn for this vehicle, or a material of the level's palette.</summary>
public enum TrafficSurface
{
    Paint,
    Glass,
    Trim,
    /// <summary>The palette's white paint (cargo boxes, bus roofs).</summary>
    White,
}
