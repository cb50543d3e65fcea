using Laneway.Platform.Rendering;
using Laneway.Look;

namespace Laneway.Cars;

/// <summary>Materials of the player car, shared by every mesh that uses them (so a repaint recolours the whole body at once).</summary>
public static class CarMaterials
{
    /// <summary>How much of the sky a car's paint mirrors at a glancing view: the bonnet ahead catches it.</summary>
    public const float PaintSheen = 0.22f;

    public static readonly Material Paint = new("Player paint", new Rgba(196, 30, 42)) { Gloss = 0.8f, Reflectivity = PaintSheen };
    // Tinted: the cabin shows only as a shadow behind the glass, which mirrors the sky.
    public static readonly Material Glass = new("Car glass", new Rgba(26, 32, 40, 196)) { Gloss = 1f, Reflectivity = 0.55f };
    public static readonly Material Trim = new("Car trim", new Rgba(22, 23, 26)) { Gloss = 0.2f };
    public static readonly Material Tyre = new("Tyre", new Rgba(22, 22, 22)) { MainTexture = SurfaceTextures.Tyre, TextureScale = 0.6f, TextureOnObject = true };
    public static readonly Material Rim = new("Rim", new Rgba(180, 184, 190)) { Gloss = 0.9f };
    public static readonly Material HeadLamp = new("Head lamp", new Rgba(255, 246, 222), emissive: true) { Glow = 3f };
    public static readonly Material TailLamp = new("Tail lamp", new Rgba(210, 22, 26), emissive: true) { Glow = 3.2f };
    /// <summary>The glows round lit brake and indicator lamps (their faces are drawn by the lamps themselves).</summary>
    public static readonly Material BrakeGlow = new("Brake lamp glow", new Rgba(255, 44, 32), emissive: true) { Glow = 4f };
    public static readonly Material IndicatorGlow = new("Indicator glow", new Rgba(255, 150, 24), emissive: true) { Glow = 4.5f };
    public static readonly Material Dashboard = new("Dashboard", new Rgba(52, 54, 60)) { Gloss = 0.1f, MainTexture = SurfaceTextures.DashboardPlastic, TextureScale = 0.25f, TextureOnObject = true };
    public static readonly Material Gauge = new("Gauge face", new Rgba(12, 14, 18));
    public static readonly Material GaugeGlow = new("Gauge glow", new Rgba(255, 150, 40), emissive: true);
    public static readonly Material Leather = new("Steering leather", new Rgba(44, 40, 40));
    public static readonly Material MirrorGlass = new("Mirror glass", new Rgba(150, 168, 188)) { Gloss = 1f, Reflectivity = 0.5f };
    public static readonly Material Plate = new("Number plate", new Rgba(236, 236, 226)) { Gloss = 0.3f };
    public static readonly Material PillarTrim = new("Pillar trim", new Rgba(112, 112, 116)) { Gloss = 0.05f, MainTexture = SurfaceTextures.DashboardPlastic, TextureScale = 0.12f, TextureOnObject = true };
    public static readonly Material Headliner = new("Headliner", new Rgba(86, 86, 90)) { MainTexture = SurfaceTextures.DashboardPlastic, TextureScale = 0.12f, TextureOnObject = true };
}
