/*
 * Draws a level's landscape out of plain UI panels. The constructor lays out every panel once, and
 * Show only recolours them and sets the two texts, so it can be called again for another scene.
 * Show asks Find which level, light and sky a scene number stands for, then blends and darkens
 * their colours with Mix and Shade. An unknown scene still gets a picture, from fallback colours.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>
/// The loading screen's picture of the level: its sky, sun or moon, verges and road drawn in flat bands from the level's
/// own colours (nothing to render, nothing stored), with the level's name above and a driving tip below.
/// </summary>
public sealed class LoadingPicture
{
    public const float Width = 860f, Height = 330f;
    const int SkyBands = 12, RoadBands = 28, Lamps = 5;
    const float Horizon = Height * 0.52f;

    static readonly string[] Tips =
    [
        "Tip: overtake close and fast for a bigger bonus.",
        "Tip: hot brakes fade; ease off before the next hard stop.",
        "Tip: flash the high beam and traffic ahead moves aside.",
        "Tip: the garage's wheel and brake shops change how a car drives.",
        "Tip: after dark, switch the headlights on to see the road ahead.",
        "Tip: signal before you change lanes.",
    ];

    readonly Panel[] sky = new Panel[SkyBands];
    readonly Panel[] road = new Panel[RoadBands];
    /// <summary>
    /// Bands 1, 5, ... 25 fill slots 0 to 6 exactly. Keep RoadBands a multiple of four: with 30,
    /// band 29 would write past the end.
    /// </summary>
    readonly Panel[] dashes = new Panel[RoadBands / 4];
    readonly Panel[] lamps = new Panel[Lamps * 2];
    readonly Panel ground, disc;
    public readonly TextLabel Title, Tip;

    public LoadingPicture(SceneObject screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        Title = UiBuilder.Label(screen, "LevelName", "", UiAnchor.Center, new Vector2(0, -Height / 2f - 96), new Vector2(Width, 60), 46f);
        Title.Bold = true;
        Tip = UiBuilder.Label(screen, "Tip", "", UiAnchor.Center, new Vector2(0, 262), new Vector2(Width, 32), 22f, color: new Rgba(226, 206, 150));
        var frame = UiBuilder.Element(screen, "LevelPicture", UiAnchor.Center, new Vector2(0, -70), new Vector2(Width, Height));
        float band = Horizon / SkyBands;
        for (int i = 0; i < SkyBands; i++) sky[i] = Box(frame, "Sky" + i, 0f, i * band, Width, band + 1f);
        disc = Box(frame, "Disc", Width * 0.72f, Horizon * 0.22f, 44f, 44f);
        // Set after Box, which makes every panel square-cornered.
        disc.Roundness = 1f;
        ground = Box(frame, "Ground", 0f, Horizon, Width, Height - Horizon);
        // The road narrows to a point at the horizon, band by band; every fourth band carries a lane dash.
        float rows = (Height - Horizon) / RoadBands;
        for (int i = 0; i < RoadBands; i++)
        {
            // t runs from 1/28 at the horizon to 1 at the bottom, so the road widens from about 47
            // to 670.8. The extra unit of height overlaps the next band, leaving no seam.
            float t = (i + 1f) / RoadBands, w = 24f + (Width * 0.78f - 24f) * t;
            road[i] = Box(frame, "Road" + i, (Width - w) / 2f, Horizon + i * rows, w, rows + 1f);
            if (i % 4 == 1) dashes[i / 4] = Box(frame, "Dash" + i, Width / 2f - (1f + 5f * t), Horizon + i * rows + rows * 0.2f, 2f + 10f * t, rows * 0.6f);
        }
        for (int i = 0; i < Lamps; i++)
        {
            // Heads over the verges, nearer and bigger toward the bottom, all inside the picture.
            float t = (i + 1f) / (Lamps + 1f), w = 24f + (Width * 0.78f - 24f) * t + 60f * t, y = Horizon + t * (Height - Horizon) - 40f * t - 4f;
            // The width above adds 60t to the road's, which puts each lamp's centre 30t outside
            // the road edge.
            float r = 3f + 7f * t;
            lamps[2 * i] = Box(frame, "LampL" + i, (Width - w) / 2f - r, y - r, 2f * r, 2f * r);
            lamps[2 * i + 1] = Box(frame, "LampR" + i, (Width + w) / 2f - r, y - r, 2f * r, 2f * r);
        }
        foreach (var l in lamps) l.Roundness = 1f;
    }

    /// <summary>Paints the picture of a scene's level and light, and picks its tip.</summary>
    public void Show(int scene)
    {
        var (level, light, skyDesign) = Find(scene);
        Title.Text = level == null ? "" : light == null ? level.Name : level.Name + " \u00b7 " + light.Caption;
        // The second remainder keeps the index valid for negative numbers: with six tips, scene 8
        // gives tip 2 and scene -1 gives tip 5.
        Tip.Text = Tips[(scene % Tips.Length + Tips.Length) % Tips.Length];
        var s = skyDesign ?? LevelList.All[0].Lights[0].Sky;
        float dark = light == null ? 1f : Darkness(light.Time);
        // The power holds the top colour longer: band 5 is about 33% of the way to the main
        // colour, not 45%.
        for (int i = 0; i < SkyBands; i++) sky[i].Color = Mix(s.Top, s.Main, MathF.Pow(i / (SkyBands - 1f), 1.4f));
        disc.Color = s.Disc ?? new Rgba(255, 248, 220);
        var palette = level?.Palette();
        ground.Color = Shade(palette?.Grass.MainColor ?? new Rgba(96, 150, 70), dark);
        // The floor matters only at night, where 0.22 becomes 0.35 and the road stays visible; the
        // lane dashes below have a floor of 0.5.
        var asphalt = Shade(palette?.Asphalt.MainColor ?? new Rgba(70, 72, 77), MathF.Max(dark, 0.35f));
        // The farthest band is half fog, the nearest pure asphalt.
        for (int i = 0; i < RoadBands; i++) road[i].Color = Mix(Mix(asphalt, s.Fog, 0.5f), asphalt, i / (RoadBands - 1f));
        var line = Shade(new Rgba(240, 240, 232), MathF.Max(dark, 0.5f));
        foreach (var d in dashes) d.Color = line;
        // Street lamps show only when they burn.
        var lamp = s.StreetLamps > 0f ? new Rgba(255, 214, 150, (byte)(80 + 150 * s.StreetLamps)) : Rgba.Clear;
        // Assigned even when clear, so lamps lit by an earlier Show go out.
        foreach (var l in lamps) l.Color = lamp;
    }

    /// <summary>
    /// Each level owns five scene numbers starting at 1 + 5i: scene 7 is in the second level's
    /// block, 6 to 10, at offset 1. The light listing that offset wins, and the offset's place in
    /// its list selects the sky.
    /// </summary>
    static (LevelDesign?, LightDesign?, SkyDesign?) Find(int scene)
    {
        var levels = LevelList.All;
        for (int i = 0; i < levels.Count; i++)
        {
            int first = 1 + 5 * i;
            if (scene < first || scene >= first + 5) continue;
            foreach (var light in levels[i].Lights)
                for (int v = 0; v < light.SceneOffsets.Length; v++)
                    if (first + light.SceneOffsets[v] == scene) return (levels[i], light, light.SkyOf(v));
            // No light lists this offset, so the level keeps its name and palette but gets
            // daylight and the fallback sky.
            return (levels[i], null, null);
        }
        return (null, null, null);
    }

    static Panel Box(SceneObject frame, string name, float x, float y, float w, float h)
    {
        var p = UiBuilder.Panel(frame, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(w, h), pivot: UiAnchor.TopLeft);
        p.Roundness = 0f;
        return p;
    }

    /// <summary>How much of its daylight colour the ground keeps at a time of day.</summary>
    internal static float Darkness(TimeOfDay time) => time switch { TimeOfDay.Night => 0.22f, TimeOfDay.Sunset => 0.65f, _ => 1f };

    /// <summary>
    /// Expects t from 0 to 1; fractions are cut off and the result is opaque whatever the inputs'
    /// alpha.
    /// </summary>
    internal static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), 255);

    /// <summary>
    /// Sunset's 0.65 turns (96, 150, 70) into (62, 97, 45); k above 1 could overflow a byte.
    /// </summary>
    internal static Rgba Shade(Rgba c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), 255);
}
