using Laneway.Platform.Objects;

namespace Laneway.UI;

/// <summary>Opens and closes the settings screen.</summary>
public class SettingsMenu : Component
{
    /// <summary>The settings screen.</summary>
    public SceneObject? panel;

    public void OpenSettings() => panel?.SetShown(true);

    public void CloseSettings() => panel?.SetShown(false);
}
