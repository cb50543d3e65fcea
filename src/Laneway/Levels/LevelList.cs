using System.Numerics;
using Laneway.Platform.Rendering;
using Laneway.Road;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.Levels;

/// <summary>The game's levels, in order: level n's scenes are numbered from 1 + 5 × (n − 1).</summary>
public static class LevelList
{
    // Day, sunset and night, shared by the levels: two day variants, then a number left free, then sunset and night.
    static readonly LightDesign Day = new(TimeOfDay.Day, "Day",
        new SkyDesign(new Rgba(178, 208, 236), new Rgba(64, 118, 204), new Rgba(196, 204, 196), Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)),
            new Rgba(255, 247, 232), new Rgba(104, 110, 126), new Rgba(184, 206, 228), 140f, 520f, Clouds: 0.45f),
        HeadlightShare: 0f, SceneOffsets: [0, 1])
    {
        // The second day scene is an overcast noon: a flat grey sky, the sun high and dim behind cloud, the fog closer.
        VariantSkies =
        [
            new SkyDesign(new Rgba(198, 202, 206), new Rgba(146, 154, 166), new Rgba(172, 174, 170), Vector3.Normalize(new Vector3(-0.1f, -1f, 0.15f)),
                new Rgba(176, 180, 186), new Rgba(132, 134, 140), new Rgba(190, 194, 198), 70f, 360f, Clouds: 0.95f),
        ],
    };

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

    // The coast's own light: a clear noon over a deep blue sea and a hazy morning with the low sun over the water; the sun
    // sets into the sea on the left; the night is moonlit.
    static readonly LightDesign CoastDay = new(TimeOfDay.Day, "Day",
        new SkyDesign(new Rgba(168, 212, 240), new Rgba(28, 106, 210), new Rgba(200, 218, 226), Vector3.Normalize(new Vector3(0.55f, -1f, 0.25f)),
            new Rgba(255, 250, 236), new Rgba(110, 118, 134), new Rgba(176, 210, 236), 160f, 600f, Clouds: 0.3f),
        HeadlightShare: 0f, SceneOffsets: [0, 1])
    {
        VariantSkies =
        [
            new SkyDesign(new Rgba(246, 212, 180), new Rgba(118, 158, 210), new Rgba(222, 202, 186), Vector3.Normalize(new Vector3(0.85f, -0.35f, 0.4f)),
                new Rgba(255, 214, 164), new Rgba(122, 112, 118), new Rgba(234, 208, 188), 60f, 330f, Disc: new Rgba(255, 226, 170), DiscSize: 1.8f, Clouds: 0.5f),
        ],
    };

    static readonly LightDesign CoastSunset = new(TimeOfDay.Sunset, "Sunset",
        new SkyDesign(new Rgba(255, 138, 86), new Rgba(72, 48, 120), new Rgba(150, 78, 80), Vector3.Normalize(new Vector3(0.9f, -0.18f, 0.4f)),
            new Rgba(255, 150, 92), new Rgba(96, 70, 96), new Rgba(226, 120, 96), 100f, 440f,
            Disc: new Rgba(255, 160, 88), DiscSize: 2.2f, Clouds: 0.35f, LampGlow: 0.6f, StreetLamps: 0.35f),
        HeadlightShare: 0.6f, SceneOffsets: [3]);

    static readonly LightDesign CoastNight = new(TimeOfDay.Night, "Night",
        new SkyDesign(new Rgba(26, 38, 70), new Rgba(4, 8, 22), new Rgba(10, 14, 24), Vector3.Normalize(new Vector3(0.4f, -1f, 0.2f)),
            new Rgba(70, 86, 130), new Rgba(24, 30, 48), new Rgba(14, 20, 36), 60f, 320f,
            Disc: new Rgba(226, 230, 240), DiscSize: 1.6f, Clouds: 0.15f, Stars: 0.9f, Shadows: false, LampGlow: 1f, StreetLamps: 1f),
        HeadlightShare: 1f, SceneOffsets: [4]);

    /// <summary>Every level (after the lights it uses: fields start in order).</summary>
    public static readonly IReadOnlyList<LevelDesign> All = new[] { Level1(), Level2() };

    // Level 1: the endless road through open country.
    static LevelDesign Level1() => new()
    {
        Name = "Level 1",
        Road = RoadStyle.Country,
        Palette = () => new RoadPalette(),
        Lights = [Day, Sunset, Night],
        Traffic = TrafficCars.All,
    };

    // Level 2: the coast road, between the sea and the cliffs, with the summer's traffic.
    static LevelDesign Level2() => new()
    {
        Name = "Level 2",
        Road = RoadStyle.Coast,
        Palette = CoastPalette.Create,
        Lights = [CoastDay, CoastSunset, CoastNight],
        Traffic = CoastTrafficCars.All,
    };
}
