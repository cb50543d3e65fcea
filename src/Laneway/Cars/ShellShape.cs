namespace Laneway.Cars;

/// <summary>
/// The proportions <see cref="CarShell"/> builds a car's body and cockpit from (metres in car space, +z forward, y 0 on
/// the road): the body's width and length, the belt line and roof, and where the glass starts and ends.
/// </summary>
public sealed record ShellShape
{
    public float Width { get; init; } = 1.9f;
    public float Length { get; init; } = 4.4f;
    /// <summary>Underside of the body, above the road.</summary>
    public float BottomY { get; init; } = 0.22f;
    /// <summary>Top of the doors and bonnet's rear edge, where the glass starts.</summary>
    public float BeltY { get; init; } = 0.76f;
    /// <summary>Underside of the roof.</summary>
    public float RoofY { get; init; } = 1.3f;
    public float RoofWidth { get; init; } = 1.52f;
    public float ScreenBaseZ { get; init; } = 0.78f;
    public float ScreenTopZ { get; init; } = 0.14f;
    public float RoofBackZ { get; init; } = -1.16f;
    /// <summary>Where the rear glass meets the body: far back and low for a fastback, just behind the roof for a hatch.</summary>
    public float RearGlassZ { get; init; } = -1.9f;
    public float RearGlassY { get; init; } = 0.8f;
    /// <summary>How far the bonnet rises over the belt line at the windscreen.</summary>
    public float BonnetRise { get; init; } = 0.1f;
    /// <summary>The C pillar's width seen from the side: thin on a glassy saloon, broad on a coupe or a hatch.</summary>
    public float CPillar { get; init; } = 0.1f;
}
