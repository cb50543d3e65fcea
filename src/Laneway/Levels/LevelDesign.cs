using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Levels;

/// <summary>
/// Everything that makes one level: what lines the road, its materials, the light at each time of day and the traffic
/// that fills it. <see cref="LevelBuilder"/> builds its scenes; <see cref="GameScenes"/> numbers them.
/// </summary>
public sealed record LevelDesign
{
    public required string Name { get; init; }
    public RoadStyle Road { get; init; }
    /// <summary>Makes the level's palette (a new set of materials for each scene built).</summary>
    public required Func<RoadPalette> Palette { get; init; }
    /// <summary>The times of day, in the order the menu offers them.</summary>
    public required IReadOnlyList<LightDesign> Lights { get; init; }
    /// <summary>The traffic vehicles, in the order the spawner draws from.</summary>
    public required IReadOnlyList<TrafficDesign> Traffic { get; init; }
}
