using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Shared;

namespace Laneway.Levels;

/// <summary>Lets a dropdown choose the scene's sky.</summary>
[ContractName]
public class SkyboxChanger : Component
{
    /// <summary>The sky materials in dropdown order.</summary>
    public Material[] Skyboxes = Array.Empty<Material>();

    Dropdown? _dropdown;

    protected override void OnCreate() => _dropdown = GetComponent<Dropdown>();

    public void ChangeSkybox()
    {
        if (_dropdown == null) return;
        int i = _dropdown.SelectedIndex;
        // An index without a sky keeps the one shown.
        if (i < 0 || i >= Skyboxes.Length) return;
        Engine.Environment.Sky = Skyboxes[i];
    }
}
