/*
 * Holds one shared instance of each cockpit and lamp material, created once as static fields.
 * CockpitMeshes picks those for markings, needles and the wheel itself, while CockpitRig passes
 * the lamp ones in as it bakes a car's shapes.
 */
using Laneway.Platform.Rendering;

namespace Laneway.Cars.Cockpit;

/// <summary>The cockpit's dial markings, needles and warning lamps, and the car's signal and brake lamps. Lamps glow (emissive).</summary>
public static class CockpitMaterials
{
    public static readonly Material DialMarks = new("Dial marks", new Rgba(236, 238, 242), emissive: true);
    /// <summary>
    /// Used past rev position 1 only: with RevsAtOne 5, the tick at 1.0 keeps DialMarks and the
    /// next, at 1.1, is red.
    /// </summary>
    public static readonly Material RedZone = new("Dial red zone", new Rgba(235, 40, 36), emissive: true);
    /// <summary>
    /// CockpitMeshes has a method of the same name, so it must write CockpitMaterials.Needle in
    /// full.
    /// </summary>
    public static readonly Material Needle = new("Needle", new Rgba(255, 120, 24), emissive: true);
    /// <summary>
    /// Also draws the warning lamp's exclamation mark, which reads as dark because this does not
    /// glow.
    /// </summary>
    public static readonly Material NeedleHub = new("Needle hub", new Rgba(30, 30, 34));
    public static readonly Material SignalGreen = new("Signal lamp", new Rgba(60, 240, 90), emissive: true);
    public static readonly Material HeadlightGreen = new("Headlight lamp", new Rgba(90, 230, 120), emissive: true);
    /// <summary>
    /// Not emissive, so the headlights-off symbol differs from the lit one in the same place.
    /// </summary>
    public static readonly Material LampUnlit = new("Unlit lamp", new Rgba(70, 76, 80));
    public static readonly Material HighBeamBlue = new("High beam lamp", new Rgba(60, 130, 255), emissive: true);
    public static readonly Material HotBrakeRed = new("Hot brake lamp", new Rgba(255, 60, 30), emissive: true);
    public static readonly Material Indicator = new("Indicator", new Rgba(255, 160, 20), emissive: true);
    public static readonly Material BrakeLamp = new("Brake lamp", new Rgba(255, 36, 30), emissive: true);
    public static readonly Material HeadlightGlow = new("Headlight glow", new Rgba(255, 252, 236), emissive: true);
    public static readonly Material WheelRim = new("Wheel rim", new Rgba(40, 38, 38)) { Gloss = 0.3f };
    public static readonly Material WheelSpoke = new("Wheel spoke", new Rgba(96, 100, 108)) { Gloss = 0.6f };
}
