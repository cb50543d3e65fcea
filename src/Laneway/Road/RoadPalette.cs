/*
 * Builds the full set of materials that the road, its scenery and the traffic are drawn with.
 * Every palette instance creates its own Material objects, so sharing comes from handing the same
 * instance to whatever draws. Properties with init can be replaced in an object initializer to
 * give a scene another look, while the get-only ones start the same in every palette. The arrays
 * hold variants of one kind of surface, to be chosen by index.
 */
using Laneway.Platform.Rendering;
using Laneway.Look;

namespace Laneway.Road;

/// <summary>The shared materials of the road, the roadside and the traffic.</summary>
public sealed class RoadPalette
{
    /// <summary>
    /// A replacement given at init swaps the whole material, so it must set gloss, texture, scale
    /// and CastsShadows again; nothing carries over from this default.
    /// </summary>
    public Material Asphalt { get; init; } = new("Asphalt", new Rgba(70, 72, 77)) { Gloss = 0.1f, MainTexture = SurfaceTextures.Asphalt, TextureScale = 4f, CastsShadows = false };
    public Material Shoulder { get; init; } = new("Shoulder", new Rgba(110, 108, 104)) { MainTexture = SurfaceTextures.Gravel, TextureScale = 3f, CastsShadows = false };
    public Material Grass { get; init; } = new("Grass", new Rgba(96, 150, 70)) { MainTexture = SurfaceTextures.Grass, TextureScale = 6f, CastsShadows = false };
    /// <summary>
    /// Thin goes with the flat tubes RoadSegmentMeshes bakes for paint: the shader widens them to a
    /// pixel on screen, which keeps far dashes whole.
    /// </summary>
    public Material LinePaint { get; } = new("LinePaint", new Rgba(250, 250, 242)) { MainTexture = SurfaceTextures.LinePaint, TextureScale = 2f, CastsShadows = false, Thin = true };
    public Material RailSteel { get; } = new("RailSteel", new Rgba(176, 182, 188)) { Gloss = 0.6f };
    public Material RailPost { get; } = new("RailPost", new Rgba(120, 124, 128));
    public Material Trunk { get; } = new("Trunk", new Rgba(130, 96, 66)) { MainTexture = SurfaceTextures.Bark, TextureScale = 1.5f };
    /// <summary>
    /// An initializer may supply an array of another length, so index by Length rather than
    /// assuming three.
    /// </summary>
    public Material[] Leaves { get; init; } =
    {
        new("LeavesDark", new Rgba(62, 126, 60)) { MainTexture = SurfaceTextures.Leaves, TextureScale = 3f },
        new("LeavesLight", new Rgba(118, 182, 80)) { MainTexture = SurfaceTextures.Leaves, TextureScale = 3f },
        new("LeavesAutumn", new Rgba(220, 158, 68)) { MainTexture = SurfaceTextures.Leaves, TextureScale = 3f },
    };
    public Material LampPost { get; init; } = new("LampPost", new Rgba(70, 74, 80)) { Gloss = 0.4f, Thin = true };
    public Material LampGlow { get; } = new("LampGlow", new Rgba(255, 236, 190), emissive: true) { Glow = 3.5f };
    /// <summary>
    /// Near first, then far. The far tint is greyer (its channels span 30, against 60 for the near
    /// one), so it reads as more distant.
    /// </summary>
    public Material[] Hills { get; } =
    {
        new("HillNear", new Rgba(92, 130, 70)) { CastsShadows = false, MainTexture = SurfaceTextures.Grass, TextureScale = 40f },
        new("HillFar", new Rgba(110, 140, 110)) { CastsShadows = false, MainTexture = SurfaceTextures.Grass, TextureScale = 40f },
    };
    public Material[] Buildings { get; } =
    {
        new("BuildingConcrete", new Rgba(150, 148, 140)),
        new("BuildingBrick", new Rgba(140, 82, 64)),
        new("BuildingGlass", new Rgba(90, 120, 150)) { Gloss = 0.7f, Reflectivity = 0.5f },
    };
    public Material Windows { get; } = new("Windows", new Rgba(255, 222, 150), emissive: true) { CastsShadows = false };

    /// <summary>
    /// Get-only protects the array reference, not its elements: overwriting one changes that colour
    /// for everything using this palette.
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
    public Material Glass { get; } = new("Glass", new Rgba(40, 52, 64)) { Gloss = 0.9f, Reflectivity = 0.6f };
    /// <summary>
    /// TextureOnObject ties the pattern to the object, which matters on a part that turns.
    /// </summary>
    public Material Tyre { get; } = new("Tyre", new Rgba(28, 28, 30)) { MainTexture = SurfaceTextures.Tyre, TextureScale = 0.6f, TextureOnObject = true };
    public Material Hub { get; } = new("Hub", new Rgba(190, 192, 196)) { Gloss = 0.6f };
    public Material TailLamp { get; } = new("TailLamp", new Rgba(150, 18, 16), emissive: true) { Glow = 2.5f };
    /// <summary>
    /// Stronger than TailLamp in both red (255 against 150) and glow (3.5 against 2.5), so the two
    /// stay distinct.
    /// </summary>
    public Material BrakeLamp { get; } = new("BrakeLamp", new Rgba(255, 40, 30), emissive: true) { Glow = 3.5f };
    public Material HeadLamp { get; } = new("HeadLamp", new Rgba(240, 238, 220), emissive: true) { Glow = 3f };
    public Material Trim { get; } = new("Trim", new Rgba(40, 40, 44));

    // The coast's own: the sea, the beach below the road, the cliffs, boats and the lighthouse.
    public Material Sea { get; init; } = new("Sea", new Rgba(34, 96, 140)) { Gloss = 0.9f, MainTexture = SurfaceTextures.Water, TextureScale = 30f, CastsShadows = false };
    public Material Foam { get; init; } = new("Foam", new Rgba(236, 242, 242)) { MainTexture = SurfaceTextures.Foam, TextureScale = 7f, CastsShadows = false };
    /// <summary>
    /// Shares the gravel texture with Shoulder; the sandy tint and larger scale set it apart.
    /// </summary>
    public Material Beach { get; init; } = new("Beach", new Rgba(255, 238, 190)) { MainTexture = SurfaceTextures.Gravel, TextureScale = 5f, CastsShadows = false };
    /// <summary>
    /// Both use one texture, but the unequal scales, 14 and 11, keep their bands from repeating in
    /// step.
    /// </summary>
    public Material[] Rocks { get; init; } =
    {
        new("RockPale", new Rgba(206, 178, 136)) { MainTexture = SurfaceTextures.Strata, TextureScale = 14f },
        new("RockDark", new Rgba(164, 132, 100)) { MainTexture = SurfaceTextures.Strata, TextureScale = 11f },
    };
    public Material Hull { get; init; } = new("Hull", new Rgba(236, 236, 232)) { Gloss = 0.5f };
    public Material Sail { get; init; } = new("Sail", new Rgba(250, 248, 240));
    public Material TowerBand { get; init; } = new("TowerBand", new Rgba(186, 36, 36));
}
