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

    /// <summary>The monitor's size in pixels as the window host last read it, or null without a window (a test may set it).</summary>
    public (int Width, int Height)? Monitor { get; set; }

    /// <summary>The GL renderer's name the display reported before the world was built (such as "llvmpipe (LLVM 15.0.7, 256 bits)"), or null without a window or off Linux.</summary>
    public string? Renderer { get; set; }

    /// <summary>Whether the window is fullscreen now, as the window host last saw it (after F11, Alt+Enter or a request).</summary>
    public bool IsFullscreen { get; set; }

    /// <summary>Raised in the frame the player switches fullscreen by key (F11 or Alt+Enter), with the window's new state.</summary>
    public event Action<bool>? FullscreenToggledByKey;

    readonly TaskCompletionSource firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Done once the window has shown its first frame (or closed without one): work that frame does not draw can wait for
    /// it rather than take the processor from the window's opening. A world without a window never shows one.
    /// </summary>
    public Task FirstFrameShown => firstFrame.Task;

    /// <summary>Called by the window host after its first frame is shown, and as it closes.</summary>
    internal void OnFirstFrameShown() => firstFrame.TrySetResult();

    /// <summary>Tells the listeners the player switched fullscreen by key (the window host calls this).</summary>
    public void OnFullscreenToggledByKey(bool on) => FullscreenToggledByKey?.Invoke(on);

    /// <summary>A windowed size made to fit the monitor: each side at most the monitor's; unchanged without a monitor.</summary>
    public static (int Width, int Height) Fit((int Width, int Height) size, (int Width, int Height)? monitor) =>
        monitor is var (mw, mh) && mw > 0 && mh > 0 ? (Math.Min(size.Width, mw), Math.Min(size.Height, mh)) : size;

    /// <summary>
    /// A PNG file to save the next frame's 3D view to, without any UI (which is left out of that one frame), or null.
    /// The host tells <see cref="PhotoTaken"/> how it went; without a window it stays asked for.
    /// </summary>
    public string? Photo { get; set; }

    /// <summary>Raised once a photo was saved (the path, null) or not (the path, why not as a short clause).</summary>
    public event Action<string, string?>? PhotoTaken;

    /// <summary>Tells the listeners how a photo went (the window host calls this).</summary>
    public void OnPhotoTaken(string path, string? problem) => PhotoTaken?.Invoke(path, problem);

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
