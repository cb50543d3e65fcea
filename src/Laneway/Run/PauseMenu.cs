using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Controls;
using Laneway.Levels;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>
/// The level's pause panel: stops game time while shown; continue, restart the level, go to the garage view or the menu,
/// or quit (asked once).
/// </summary>
public class PauseMenu : Component
{
    /// <summary>Scene number of the garage.</summary>
    public const int GarageScene = 0;

    /// <summary>The panel shown while paused.</summary>
    public SceneObject? panel;

    /// <summary>The end-of-run menu: a finished run has its own menu, so it cannot be paused over.</summary>
    public SceneObject? endMenu;

    /// <summary>The scene flow's operations: the restart reloads the level at its time of day through them.</summary>
    public SelectMap? map;

    /// <summary>The settings screen opened from the pause panel; continuing closes it too.</summary>
    public SceneObject? settings;

    /// <summary>The quit question asked from the pause panel; while it is up, Esc is its No.</summary>
    public QuitConfirm? quit;

    public bool IsPaused => panel != null && panel.ShownSelf;

    protected override void OnStart() => panel?.SetShown(false);

    // Frame calls go on at time scale 0, so Esc can also bring the game back.
    protected override void OnFrame()
    {
        // The end-of-run menu is the one on screen: whatever brought it up under a pause, the pause panel gives way.
        if (IsPaused && endMenu != null && endMenu.ShownSelf) Continue();
        // Esc (or the gamepad's B in a menu) always pauses and steps back; the bound pause key or button does too. Not while
        // the controls screen is taking keys, a page of the settings takes the step back, or the quit question is up (its
        // No answers Esc).
        if (!Engine.Ui.BackPressed && !ControlBindings.Of(Engine).Pressed(GameAction.Pause, Engine.Input)) return;
        if (ControlsMenu.TakesKeys(settings) || InnerPage.TakesBack(settings) || (quit != null && quit.HoldsEscape)) return;
        // Esc steps back one screen: out of the settings to the pause panel first.
        if (settings != null && settings.ShownSelf)
        {
            settings.SetShown(false);
            return;
        }
        if (IsPaused) Continue();
        else Pause();
    }

    public void Pause()
    {
        if (endMenu != null && endMenu.ShownSelf) return;
        panel?.SetShown(true);
        Engine.Clock.TimeScale = 0f;
    }

    public void Continue()
    {
        panel?.SetShown(false);
        settings?.SetShown(false);
        Engine.Clock.TimeScale = 1f;
    }

    // A load from pause must run, so the time scale comes back first.
    public void Restart()
    {
        Engine.Clock.TimeScale = 1f;
        if (map?.ReloadAction(SelectMap.ReloadOperationFor(Engine.ActiveScene)) is { } reload) reload();
        else if (Engine.ActiveScene >= 0) Engine.LoadScene(Engine.ActiveScene);
    }

    /// <summary>Scene 0 with its garage view open.</summary>
    public void LoadGarage()
    {
        StartView.AskGarage();
        BackToMenu();
    }

    /// <summary>Scene 0 on its menu view (unless the garage view was asked for).</summary>
    public void BackToMenu()
    {
        Engine.Clock.TimeScale = 1f;
        if (Engine.Scenes.Contains(GarageScene)) Engine.LoadScene(GarageScene);
    }
}
