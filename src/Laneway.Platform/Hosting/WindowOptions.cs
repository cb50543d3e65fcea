namespace Laneway.Platform.Hosting;

/// <summary>How the window host opens and runs the window.</summary>
public sealed class WindowOptions
{
    /// <summary>Window width in pixels when windowed.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Window height in pixels when windowed.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Start in fullscreen (F11 or Alt+Enter toggles).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Smooth edges with multisampling (left off for screenshots and under software GL).</summary>
    public bool Antialiasing { get; set; } = true;

    /// <summary>Open the sound device.</summary>
    public bool Sound { get; set; } = true;

    /// <summary>When set, draw <see cref="Frames"/> frames, save the last one as a PNG here and exit.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Frames to draw before the screenshot.</summary>
    public int Frames { get; set; } = 60;

    /// <summary>When set (and no screenshot is asked for), the window run ends after this many frames.</summary>
    public int? FrameLimit { get; set; }

    /// <summary>When set, the time between presented frames is recorded here, with the multisampling and GL renderer the window got.</summary>
    public FrameTimes? FrameTimes { get; set; }

    /// <summary>When set, each frame's wall time and bytes allocated are recorded here (benchmarks).</summary>
    public FrameRecorder? Recorder { get; set; }

    /// <summary>The window title, also the name the host's messages give the game.</summary>
    public string Title { get; set; } = "The game";

    /// <summary>Draws the window's icon (on a worker, while the window opens), or none for the desktop's default.</summary>
    public Func<WindowIcon>? Icon { get; set; }

    /// <summary>What the host's messages advise when no window can open (without a final full stop), such as how to run without one.</summary>
    public string NoWindowHint { get; set; } = "run it without a window";
}
