/*
 * Builds the coast road's RoadPalette, pairing a colour with a SurfaceTextures texture for
 * everything but the untextured lamp post.
 */
using Laneway.Platform.Rendering;
using Laneway.Look;
using Laneway.Road;

namespace Laneway.Levels;

/// <summary>The coast road's palette: sun-bleached asphalt, sandy shoulders, dry scrub and dark stone pines.</summary>
public static class CoastPalette
{
    /// <summary>
    /// Each call creates new materials, so changing one palette's colours leaves another's alone.
    /// The three ground materials switch shadow casting off; leaves and lamp post keep the Material
    /// default. The two leaf materials differ only in name and colour.
    /// </summary>
    public static RoadPalette Create() => new()
    {
        Asphalt = new Material("Asphalt", new Rgba(78, 78, 80)) { Gloss = 0.1f, MainTexture = SurfaceTextures.Asphalt, TextureScale = 4f, CastsShadows = false },
        Shoulder = new Material("Shoulder", new Rgba(160, 150, 126)) { MainTexture = SurfaceTextures.Gravel, TextureScale = 3f, CastsShadows = false },
        Grass = new Material("Scrub", new Rgba(160, 156, 104)) { MainTexture = SurfaceTextures.Grass, TextureScale = 6f, CastsShadows = false },
        Leaves =
        [
            new Material("PineDark", new Rgba(52, 96, 58)) { MainTexture = SurfaceTextures.Leaves, TextureScale = 3f },
            new Material("PineOlive", new Rgba(100, 124, 64)) { MainTexture = SurfaceTextures.Leaves, TextureScale = 3f },
        ],
        LampPost = new Material("LampPost", new Rgba(214, 214, 208)) { Gloss = 0.4f, Thin = true },
    };
}
