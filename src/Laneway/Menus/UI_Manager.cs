using Laneway.Platform.Objects;

namespace Laneway.Menus;

/// <summary>Loads any scene whose number a control passes.</summary>
public class UI_Manager : Component
{
    public void NextLevel(int _sceneNumber) => Engine.LoadScene(_sceneNumber);
}
