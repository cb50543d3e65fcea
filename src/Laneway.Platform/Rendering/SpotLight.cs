using Laneway.Platform.Objects;

namespace Laneway.Platform.Rendering;

/// <summary>A cone of light along its object's +z (a headlight), lighting what it reaches while shown.</summary>
public sealed class SpotLight : Component
{
    /// <summary>The light's colour.</summary>
    public Rgba Color { get; set; } = new(255, 244, 214);

    /// <summary>How far the light reaches.</summary>
    public float Range { get; set; } = 40f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    protected override void OnCreate() => Engine.RenderItems.Add(this);

    protected override void OnRemoved() => Engine.RenderItems.Remove(this);
}
