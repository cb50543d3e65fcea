using Laneway.Platform.Rendering;

namespace Laneway.Platform.Hosting;

public sealed partial class Engine
{
    /// <summary>The world's mesh renderers, cameras and spot lights.</summary>
    public RenderItems RenderItems { get; } = new();

    /// <summary>The camera the scene draws through: the first shown one with the highest priority, or null.</summary>
    public CameraView? ActiveCamera => RenderItems.ActiveCamera();

    /// <summary>What the renderer spends on a frame (shadows, antialiasing, mirrors); the game sets it from the player's setting.</summary>
    public RenderQuality RenderQuality { get; set; } = RenderQuality.Medium;
}
