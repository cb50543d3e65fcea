namespace Laneway.Platform.Hosting;

/// <summary>
/// Changes to the window that game code asks for (a settings screen): the window host applies them at the start of
/// its next frame; without a window they are kept and ignored.
/// </summary>
public sealed class WindowRequests
{
    /// <summary>Fullscreen (borderless, at the desktop's size) or windowed, or null for no change.</summary>
    public bool? Fullscreen { get; set; }

    /// <summary>Wait for the display's refresh between frames, or null for no change.</summary>
    public bool? VSync { get; set; }

    /// <summary>The windowed size in pixels, or null for no change.</summary>
    public (int Width, int Height)? Size { get; set; }

    /// <summary>True when any change waits.</summary>
    public bool Pending => Fullscreen != null || VSync != null || Size != null;

    /// <summary>Forgets the changes (the host calls this once it applied them).</summary>
    public void Clear()
    {
        Fullscreen = null;
        VSync = null;
        Size = null;
    }
}
