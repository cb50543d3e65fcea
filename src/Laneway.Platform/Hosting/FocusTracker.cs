namespace Laneway.Platform.Hosting;

/// <summary>Turns the window's focus and minimised state into application pause and resume, once per change.</summary>
public sealed class FocusTracker
{
    bool everFocused;

    /// <summary>True while the application counts as paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>Feeds this frame's window state; returns true (pause) or false (resume) when that changed, else null.</summary>
    public bool? Update(bool focused, bool minimised)
    {
        everFocused |= focused;
        // Without a window manager a window may never get focus; only a focus that was had can be lost.
        bool away = minimised || (everFocused && !focused);
        if (away == Paused) return null;
        Paused = away;
        return away;
    }
}
