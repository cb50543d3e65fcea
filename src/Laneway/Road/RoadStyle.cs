namespace Laneway.Road;

/// <summary>What lines the road: open country (trees, hills), town (buildings) or coast (sea, beach and cliffs).</summary>
public enum RoadStyle
{
    Country,
    Town,
    Coast,
}
