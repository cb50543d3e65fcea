using Laneway.Platform.Rendering;

namespace Laneway.Cars;

/// <summary>
/// One brake kind a car can wear: 0 standard, 1 sport, 2 race. The name and description are what the brake shop shows;
/// the disc and caliper are its look, seen through the wheel's spokes.
/// </summary>
public sealed record BrakeDesign
{
    public required string DisplayName { get; init; }
    public required string Description { get; init; }
    public float DiscRadius { get; init; } = 0.16f;
    public float DiscThickness { get; init; } = 0.03f;
    public Rgba CaliperColor { get; init; } = new(60, 62, 66);
    /// <summary>Drilled discs show a ring of darker holes.</summary>
    public bool Drilled { get; init; }
}
