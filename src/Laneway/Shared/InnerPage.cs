using Laneway.Platform.Objects;

namespace Laneway.Shared;

/// <summary>
/// A page opened over a screen (the settings' view page): Esc or the gamepad's B closes the page first and leaves the
/// screen under it open. Whatever closes the screen on "back" asks <see cref="TakesBack"/> first.
/// </summary>
public abstract class InnerPage : Component
{
    long closedAt = -1;

    /// <summary>True while the page is on screen.</summary>
    protected abstract bool IsOpen { get; }

    protected abstract void CloseByBack();

    protected override void OnFrame()
    {
        if (!IsOpen || !Engine.Ui.BackPressed) return;
        closedAt = Engine.Clock.FrameCount;
        CloseByBack();
    }

    /// <summary>True while a page of <paramref name="screen"/> is open, or was closed by this frame's "back": the screen stays.</summary>
    public static bool TakesBack(SceneObject? screen) =>
        screen?.GetComponentInChildren<InnerPage>() is { } page && (page.IsOpen || page.closedAt == page.Engine.Clock.FrameCount);
}
