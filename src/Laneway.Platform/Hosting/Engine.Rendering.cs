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

    /// <summary>
    /// False leaves the world's 3D picture out of the frames drawn until it is true again: the window is only cleared to
    /// the sky's colour and the interface drawn over it, so a first frame need not wait for the world's shaders and meshes.
    /// </summary>
    public bool DrawsWorld { get; set; } = true;
}
