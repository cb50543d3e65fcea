using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>The coast road's palette: sun-bleached asphalt, sandy shoulders, dry scrub and dark stone pines.</summary>
public static class CoastPalette
{
    public static RoadPalette Create() => new()
    {
        Asphalt = new Material("Asphalt", new Rgba(70, 70, 72)) { Gloss = 0.1f },
        Shoulder = new Material("Shoulder", new Rgba(150, 140, 118)),
        Grass = new Material("Scrub", new Rgba(150, 146, 96)),
        Leaves =
        [
            new Material("PineDark", new Rgba(40, 78, 46)),
            new Material("PineOlive", new Rgba(84, 104, 52)),
        ],
        LampPost = new Material("LampPost", new Rgba(214, 214, 208)) { Gloss = 0.4f },
    };
}
