using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// Street lamps standing at a fixed spacing along z: each lights a pool around it. One row costs the shader the same
/// however long the road, since only the lamp nearest each point counts.
/// </summary>
public sealed class LampRow
{
    /// <summary>Where one lamp of the row shines from (world space); the others repeat every <see cref="Spacing"/> metres along z.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Metres between lamps along z.</summary>
    public float Spacing { get; set; } = 96f;

    /// <summary>Light colour.</summary>
    public Rgba Color { get; set; } = new(255, 214, 150);

    /// <summary>Brightness multiplier; 0 switches the row off.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>How far from the lamp the light reaches.</summary>
    public float Range { get; set; } = 18f;
}
