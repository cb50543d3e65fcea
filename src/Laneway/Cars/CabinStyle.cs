using Laneway.Platform.Rendering;
using Laneway.Look;

namespace Laneway.Cars;

/// <summary>
/// How one car's cockpit looks: the colours of its dashboard, seats, roof lining and the accent strip, and the few
/// shapes that set it apart (dial size and spacing, round pods or one hood over the dials, console width).
/// </summary>
public sealed record CabinStyle
{
    public Material Dashboard { get; init; } = CarMaterials.Dashboard;
    public Material Seat { get; init; } = CarMaterials.Leather;
    public Material Lining { get; init; } = CarMaterials.Headliner;
    public Material Pillar { get; init; } = CarMaterials.PillarTrim;
    public Material Accent { get; init; } = CarMaterials.Rim;
    public float DialRadius { get; init; } = 0.07f;
    /// <summary>Distance between the speedometer's and the tachometer's middles.</summary>
    public float DialGap { get; init; } = 0.18f;
    /// <summary>Two round pods over the dials instead of one flat hood.</summary>
    public bool DialPods { get; init; }
    public float ConsoleWidth { get; init; } = 0.3f;
    /// <summary>The dashboard's depth under the windscreen.</summary>
    public float DashDepth { get; init; } = 0.56f;

    /// <summary>A style in the car's own colours.</summary>
    public static CabinStyle Of(string car, Rgba dashboard, Rgba seat, Rgba lining, Rgba accent, float accentGloss = 0.6f) => new()
    {
        Dashboard = new Material(car + " dashboard", dashboard) { Gloss = 0.1f },
        Seat = new Material(car + " seats", seat) { Gloss = 0.25f },
        // The lining's cloth also covers the pillars: a fine grain, so they read as trim rather than a flat slab.
        Lining = new Material(car + " roof lining", lining) { MainTexture = SurfaceTextures.DashboardPlastic, TextureScale = 0.12f, TextureOnObject = true },
        Pillar = new Material(car + " pillar trim", Lighter(lining)) { Gloss = 0.05f, MainTexture = SurfaceTextures.DashboardPlastic, TextureScale = 0.12f, TextureOnObject = true },
        Accent = new Material(car + " dash strip", accent) { Gloss = accentGloss },
    };

    // A lining a little lighter, with a floor so a black cabin's pillars still show their shape.
    static Rgba Lighter(Rgba c) => new((byte)Math.Min(255, c.R * 5 / 4 + 28), (byte)Math.Min(255, c.G * 5 / 4 + 28), (byte)Math.Min(255, c.B * 5 / 4 + 28));
}
