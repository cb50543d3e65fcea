using Laneway.Platform.Rendering;

namespace Laneway.Cars;

/// <summary>
/// One wheel set a car can wear: set 0 is the car's standard set, 1 to 4 the wheel shop's. The name and description are
/// what the wheel shop shows; the rest is its look. Every set of a car keeps the tyre radius of its
/// <see cref="WheelDesign"/>, so the car rides at one height whatever it wears; a set changes the rim and the tyre's width.
/// </summary>
public sealed record WheelSetDesign
{
    public required string DisplayName { get; init; }
    /// <summary>One or two lines for the wheel description panel.</summary>
    public required string Description { get; init; }
    public RimStyle Style { get; init; }
    /// <summary>Number of spokes (for <see cref="RimStyle.Steel"/>, the cap's bolts).</summary>
    public int Spokes { get; init; } = 5;
    public Rgba RimColor { get; init; } = new(180, 184, 190);
    public float TyreWidth { get; init; } = 0.26f;
    /// <summary>The rim's radius: the rest of the tyre radius is rubber.</summary>
    public float RimRadius { get; init; } = 0.22f;
}
