using Laneway.Controls;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;

namespace Laneway.Menus;

/// <summary>Opens and closes the settings screen.</summary>
public class SettingsMenu : Component
{
    /// <summary>The settings screen.</summary>
    public SceneObject? panel;

    /// <summary>Esc closes the screen (in the menu; in a level the pause menu steps back through it).</summary>
    public bool closesOnEscape;

    protected override void OnFrame()
    {
        if (closesOnEscape && panel != null && panel.ShownSelf && Engine.Input.IsKeyPressed(Key.Escape) && !ControlsMenu.TakesKeys(panel)) CloseSettings();
    }

    public void OpenSettings() => panel?.SetShown(true);

    public void CloseSettings() => panel?.SetShown(false);
}
