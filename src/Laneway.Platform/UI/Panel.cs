using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>A filled rectangle, optionally rounded and outlined, behind other widgets. A panel with <see cref="BlocksInput"/> stops clicks reaching what lies under it.</summary>
public sealed class Panel : Component
{
    /// <summary>Fill colour.</summary>
    public Rgba Color { get; set; } = new(20, 24, 32, 200);

    /// <summary>Corner roundness 0 (square) to 1 (fully round).</summary>
    public float Roundness { get; set; } = 0.15f;

    /// <summary>Outline colour; fully transparent for none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>True to take pointer input so that widgets below it get none.</summary>
    public bool BlocksInput { get; set; }
}
