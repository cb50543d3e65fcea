using Laneway.Platform.Rendering;

namespace Laneway.Cars;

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

    /// <summary>
    /// A car's five wheel sets: its own standard set, then the shop's four (each wider and with a larger rim than the
    /// last), coloured to suit the car.
    /// </summary>
    public static WheelSetDesign[] Wheels(WheelSetDesign standard, Rgba accent) =>
    [
        standard,
        new() { DisplayName = "Five-spoke alloys", Description = "Light silver alloys with five open spokes.\nA little wider than standard.",
            Style = RimStyle.Spokes, Spokes = 5, RimColor = new Rgba(196, 200, 206), TyreWidth = standard.TyreWidth + 0.01f, RimRadius = standard.RimRadius + 0.01f },
        new() { DisplayName = "Cross mesh", Description = "Ten crossed spokes in bright silver.\nA classic look on a wider tyre.",
            Style = RimStyle.Mesh, Spokes = 10, RimColor = new Rgba(214, 214, 220), TyreWidth = standard.TyreWidth + 0.02f, RimRadius = standard.RimRadius + 0.02f },
        new() { DisplayName = "Deep dish", Description = "A polished deep lip round four spokes.\nWide and low-profile.",
            Style = RimStyle.DeepDish, Spokes = 4, RimColor = new Rgba(150, 154, 160), TyreWidth = standard.TyreWidth + 0.03f, RimRadius = standard.RimRadius + 0.03f },
        new() { DisplayName = "Colour six-spoke", Description = "Six thin spokes in the car's accent colour.\nThe widest tyre, the largest rim.",
            Style = RimStyle.Spokes, Spokes = 6, RimColor = accent, TyreWidth = standard.TyreWidth + 0.04f, RimRadius = standard.RimRadius + 0.04f },
    ];
}
