namespace Laneway.Platform.Hosting;

public sealed partial class Engine
{
    /// <summary>Records or plays back the input of each frame (see <see cref="IInputTap"/>); null for neither.</summary>
    public IInputTap? InputTap { get; set; }

    /// <summary>
    /// Another world whose picture the window shows in place of this one's 3D view (a replay being watched), with that
    /// world's UI drawn under this one's; null to show this world.
    /// </summary>
    public Engine? ViewedWorld { get; set; }

    /// <summary>Where the window looks from when it shows this world, in place of its active camera; null for the camera.</summary>
    public Rendering.ViewPose? ViewOverride { get; set; }
}
