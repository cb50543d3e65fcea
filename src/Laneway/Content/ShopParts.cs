using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>Wheel sets and brake kinds, made per car so each car's shop can differ in sizes and colours.</summary>
public static class ShopParts
{
    /// <summary>Three brake kinds for a car whose discs have a given radius.</summary>
    public static BrakeDesign[] Brakes(float discRadius) =>
    [
        new() { DisplayName = "Standard brakes", Description = "Solid discs and plain calipers, as the car left the factory.",
            DiscRadius = discRadius, CaliperColor = new Rgba(58, 60, 64) },
        new() { DisplayName = "Sport brakes", Description = "Larger vented discs and red calipers: the car stops sooner.",
            DiscRadius = discRadius + 0.02f, DiscThickness = 0.035f, CaliperColor = new Rgba(200, 28, 30) },
        new() { DisplayName = "Race brakes", Description = "Drilled discs and four-piston calipers: the shortest stops of all.",
            DiscRadius = discRadius + 0.035f, DiscThickness = 0.04f, CaliperColor = new Rgba(236, 196, 24), Drilled = true },
    ];
}
