using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>A scene's sky, sun, ambient light and fog; each scene sets its own.</summary>
public sealed class SceneEnvironment
{
    /// <summary>The sky material: its main colour is the horizon.</summary>
    public Material Sky { get; set; } = new("Sky", new Rgba(150, 190, 230));

    /// <summary>The colour at the top of the sky.</summary>
    public Rgba SkyTop { get; set; } = new(70, 120, 200);

    /// <summary>The colour below the horizon (the ground haze).</summary>
    public Rgba SkyBottom { get; set; } = new(170, 180, 170);

    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    /// <summary>Sunlight colour.</summary>
    public Rgba SunColor { get; set; } = new(255, 246, 230);

    /// <summary>Light from everywhere.</summary>
    public Rgba Ambient { get; set; } = new(95, 100, 115);

    /// <summary>Fog colour (usually the horizon's).</summary>
    public Rgba FogColor { get; set; } = new(170, 195, 220);

    /// <summary>Distance where fog begins.</summary>
    public float FogStart { get; set; } = 120f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 450f;

    /// <summary>
    /// How far from the eye the laid world reaches at the least (0 for no edge): the fog closes in toward it and takes the
    /// sky's own colour, so whatever is laid beyond it fades in from the horizon instead of popping up.
    /// </summary>
    public float WorldEdge { get; set; }

    /// <summary>Colour of the disc drawn where the sunlight comes from (the sun, or the moon at night).</summary>
    public Rgba DiscColor { get; set; } = new(255, 250, 236);

    /// <summary>Angular radius of that disc in degrees; 0 for none.</summary>
    public float DiscSize { get; set; } = 1.2f;

    /// <summary>Share of the sky under cloud, 0 (a clear sky, the default) to 1.</summary>
    public float CloudCover { get; set; }

    /// <summary>Brightness of the stars, 0 (none, by day) to 1.</summary>
    public float Stars { get; set; }

    /// <summary>Whether the sunlight throws shadows (by day and at sunset; moonlight does not).</summary>
    public bool SunShadows { get; set; } = true;

    /// <summary>Strength of the glow around lamps, 0 (none: by day it would hardly show for its cost) to 1 (night).</summary>
    public float LampGlow { get; set; }

    /// <summary>Rows of street lamps lighting the ground (the renderer uses the first two that are on).</summary>
    public List<LampRow> LampRows { get; } = new();
}
