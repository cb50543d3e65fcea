/*
 * Holds one set of materials for road scenery and traffic, built by the property initialisers each
 * time a palette is created. A level can give its own look by setting the init properties in an
 * object initialiser, while the get-only ones keep the material given here. Where one kind of
 * thing comes in several looks, the property is an array, and setting it replaces the whole array
 * rather than adding to it. RoadRig.LayRoad hands the same palette to both of the segments it
 * lays, so the two match where they meet.
 */
using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>The shared materials of the road, the roadside and the traffic.</summary>
public sealed class RoadPalette
{
    /// <summary>
    /// Settable at creation along with the shoulder and grass, so the ground can be recoloured
    /// while the line paint and rails keep their materials.
    /// </summary>
    public Material Asphalt { get; init; } = new("Asphalt", new Rgba(58, 60, 64)) { Gloss = 0.1f };
    public Material Shoulder { get; init; } = new("Shoulder", new Rgba(88, 88, 86));
    public Material Grass { get; init; } = new("Grass", new Rgba(78, 122, 58));
    public Material LinePaint { get; } = new("LinePaint", new Rgba(236, 236, 228));
    public Material RailSteel { get; } = new("RailSteel", new Rgba(176, 182, 188)) { Gloss = 0.6f };
    public Material RailPost { get; } = new("RailPost", new Rgba(120, 124, 128));
    public Material Trunk { get; } = new("Trunk", new Rgba(92, 66, 44));
    /// <summary>
    /// Replaced as a whole: a palette that sets this loses all three defaults and may hold a
    /// different number of materials, so take the count from Length and not from the three here.
    /// </summary>
    public Material[] Leaves { get; init; } =
    {
        new("LeavesDark", new Rgba(46, 96, 46)),
        new("LeavesLight", new Rgba(88, 140, 60)),
        new("LeavesAutumn", new Rgba(170, 120, 50)),
    };
    /// <summary>
    /// The post can be restyled for a level, but the glow below it is get-only, so the lamp's light
    /// colour stays the same whatever the post looks like.
    /// </summary>
    public Material LampPost { get; init; } = new("LampPost", new Rgba(70, 74, 80)) { Gloss = 0.4f };
    public Material LampGlow { get; } = new("LampGlow", new Rgba(255, 236, 190), emissive: true);
    /// <summary>
    /// Ordered near then far. Code that picks by index depends on this order, so swapping the
    /// entries would swap the two hill colours.
    /// </summary>
    public Material[] Hills { get; } =
    {
        new("HillNear", new Rgba(92, 130, 70)),
        new("HillFar", new Rgba(110, 140, 110)),
    };
    public Material[] Buildings { get; } =
    {
        new("BuildingConcrete", new Rgba(150, 148, 140)),
        new("BuildingBrick", new Rgba(140, 82, 64)),
        new("BuildingGlass", new Rgba(90, 120, 150)) { Gloss = 0.7f },
    };
    public Material Windows { get; } = new("Windows", new Rgba(255, 222, 150), emissive: true);

    /// <summary>
    /// Eight body colours with the same gloss of 0.8, so cars differ in hue but not in shine.
    /// Without an init accessor the array cannot be swapped for another, though its elements can
    /// still be overwritten, which would show wherever this palette is used.
    /// </summary>
    public Material[] Paint { get; } =
    {
        new("PaintRed", new Rgba(176, 30, 34)) { Gloss = 0.8f },
        new("PaintBlue", new Rgba(34, 70, 160)) { Gloss = 0.8f },
        new("PaintWhite", new Rgba(226, 228, 230)) { Gloss = 0.8f },
        new("PaintBlack", new Rgba(28, 30, 34)) { Gloss = 0.8f },
        new("PaintSilver", new Rgba(160, 166, 172)) { Gloss = 0.8f },
        new("PaintYellow", new Rgba(230, 190, 40)) { Gloss = 0.8f },
        new("PaintGreen", new Rgba(40, 110, 70)) { Gloss = 0.8f },
        new("PaintOrange", new Rgba(220, 110, 30)) { Gloss = 0.8f },
    };
    public Material Glass { get; } = new("Glass", new Rgba(40, 52, 64)) { Gloss = 0.9f };
    public Material Tyre { get; } = new("Tyre", new Rgba(24, 24, 26));
    public Material Hub { get; } = new("Hub", new Rgba(190, 192, 196)) { Gloss = 0.6f };
    /// <summary>
    /// Tail and brake lamps are both emissive and differ in strength: red is 120 here against 255
    /// for the brake lamp. Keep the gap wide, or braking would be hard to tell from running lights.
    /// </summary>
    public Material TailLamp { get; } = new("TailLamp", new Rgba(120, 14, 14), emissive: true);
    public Material BrakeLamp { get; } = new("BrakeLamp", new Rgba(255, 40, 30), emissive: true);
    public Material HeadLamp { get; } = new("HeadLamp", new Rgba(240, 238, 220), emissive: true);
    public Material Trim { get; } = new("Trim", new Rgba(40, 40, 44));

    // The coast's own: the sea, the beach below the road, the cliffs, boats and the lighthouse.
    public Material Sea { get; init; } = new("Sea", new Rgba(34, 96, 140)) { Gloss = 0.9f };
    public Material Beach { get; init; } = new("Beach", new Rgba(222, 204, 158));
    /// <summary>
    /// Like the leaves, this is replaced as a whole array when a palette sets it.
    /// </summary>
    public Material[] Rocks { get; init; } =
    {
        new("RockPale", new Rgba(200, 170, 128)),
        new("RockDark", new Rgba(156, 124, 94)),
    };
    public Material Hull { get; init; } = new("Hull", new Rgba(236, 236, 232)) { Gloss = 0.5f };
    public Material Sail { get; init; } = new("Sail", new Rgba(250, 248, 240));
    public Material TowerBand { get; init; } = new("TowerBand", new Rgba(186, 36, 36));
}
