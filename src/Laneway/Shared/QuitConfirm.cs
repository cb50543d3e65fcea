using System.Globalization;
using Laneway.Platform.Objects;

namespace Laneway.Shared;

/// <summary>
/// Quitting asks once: "Quit" (on the start screen and in the pause menu) shows the question, Yes quits the game, No
/// (or Esc) goes back to the screen it was asked from.
/// </summary>
public class QuitConfirm : Component
{
    public const string PanelName = "QuitConfirm";

    /// <summary>The question's panel.</summary>
    public SceneObject? panel;

    long answeredAt = -1;
    int asked;

    public bool IsOpen => panel != null && panel.ShownSelf;

    /// <summary>
    /// True while the question is up, and in the frame it was answered: the Esc that answered No is not also
    /// another screen's Esc (the pause menu would close under it).
    /// </summary>
    public bool HoldsEscape => IsOpen || answeredAt == Engine.Clock.FrameCount;

    // Each step written down, numbered (the log folds repeated lines), so a window run's log tells what the player answered.
    public void QuitGame()
    {
        panel?.SetShown(true);
        Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"quit asked, {++asked}"));
    }

    public void ConfirmQuit()
    {
        answeredAt = Engine.Clock.FrameCount;
        Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"quit confirmed, {asked}"));
        Engine.ApplicationQuit();
    }

    public void CancelQuit()
    {
        answeredAt = Engine.Clock.FrameCount;
        panel?.SetShown(false);
        Engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"quit declined, {asked}"));
    }

    /// <summary>Adds the question under <paramref name="parent"/> and the component that works it to <paramref name="parent"/>.</summary>
    public static QuitConfirm Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var quit = parent.AddComponent<QuitConfirm>();
        var (panel, _) = ConfirmPanel.Build(parent, PanelName, "Quit Laneway?", nameof(QuitGame),
            new ConfirmPanel.Answer(nameof(ConfirmQuit), "YES", quit.ConfirmQuit),
            new ConfirmPanel.Answer(nameof(CancelQuit), "NO", quit.CancelQuit));
        quit.panel = panel;
        return quit;
    }
}
