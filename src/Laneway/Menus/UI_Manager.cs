using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>Loads any scene whose number a control passes.</summary>
[ContractName]
public class UI_Manager : Component
{
    public void NextLevel(int _sceneNumber) => Engine.LoadScene(_sceneNumber);
}
