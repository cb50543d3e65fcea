using Laneway.Controls;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>Opens and closes the settings screen.</summary>
public class SettingsMenu : Component
{
    /// <summary>The settings screen.</summary>
    public SceneObject? panel;

    /// <summary>Esc or the gamepad's B closes the screen (in the menu; in a level the pause menu steps back through it).</summary>
    public bool closesOnEscape;

    protected override void OnFrame()
    {
        if (closesOnEscape && panel != null && panel.ShownSelf && Engine.Ui.BackPressed && !ControlsMenu.TakesKeys(panel) && !InnerPage.TakesBack(panel)) CloseSettings();
    }

    public void OpenSettings() => panel?.SetShown(true);

    public void CloseSettings() => panel?.SetShown(false);
}
