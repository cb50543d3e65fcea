using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>The game's levels, in order: level n's scenes are numbered from 1 + 5 × (n − 1).</summary>
public static class Levels
{
    // Day, sunset and night, shared by the levels: two day variants, then a number left free, then sunset and night.
    static readonly LightDesign Day = new(TimeOfDay.Day, "Day",
        new SkyDesign(new Rgba(178, 208, 236), new Rgba(64, 118, 204), new Rgba(196, 204, 196), Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)),
            new Rgba(255, 247, 232), new Rgba(104, 110, 126), new Rgba(184, 206, 228), 140f, 520f, Clouds: 0.45f),
        HeadlightShare: 0f, SceneOffsets: [0, 1]);

    /// <summary>The sunset light (the start screen shows it too): a low sun ahead, long shadows toward the driver.</summary>
    public static readonly LightDesign Sunset = new(TimeOfDay.Sunset, "Sunset",
        new SkyDesign(new Rgba(250, 168, 108), new Rgba(62, 66, 132), new Rgba(120, 84, 88), Vector3.Normalize(new Vector3(-0.3f, -0.14f, -1f)),
            new Rgba(255, 176, 120), new Rgba(88, 74, 92), new Rgba(214, 140, 110), 110f, 420f,
            Disc: new Rgba(255, 168, 92), DiscSize: 2.2f, Clouds: 0.35f, LampGlow: 0.6f, StreetLamps: 0.35f),
        HeadlightShare: 0.6f, SceneOffsets: [3]);

    static readonly LightDesign Night = new(TimeOfDay.Night, "Night",
        // The moonlight comes from ahead and low on the left, so the moon is in view through the windscreen.
        new SkyDesign(new Rgba(24, 30, 54), new Rgba(4, 6, 16), new Rgba(10, 12, 18), Vector3.Normalize(new Vector3(0.3f, -0.18f, -1f)),
            new Rgba(60, 70, 100), new Rgba(26, 30, 44), new Rgba(14, 16, 26), 60f, 300f,
            Disc: new Rgba(226, 230, 240), DiscSize: 1.6f, Clouds: 0.15f, Stars: 0.9f, Shadows: false, LampGlow: 1f, StreetLamps: 1f),
        HeadlightShare: 1f, SceneOffsets: [4]);

    /// <summary>Every level (after the lights it uses: fields start in order).</summary>
    public static readonly IReadOnlyList<LevelDesign> All = new[] { Level1() };

    // Level 1: the endless road through open country.
    static LevelDesign Level1() => new()
    {
        Name = "Level 1",
        Road = RoadStyle.Country,
        Palette = () => new RoadPalette(),
        Lights = [Day, Sunset, Night],
        Traffic = TrafficCars.All,
    };
}
