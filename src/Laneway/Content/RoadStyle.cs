namespace Laneway.Content;

/// <summary>What lines the road: open country (trees, hills) or town (buildings).</summary>
public enum RoadStyle
{
    Country,
    Town,
}
