using Laneway.Platform.Objects;

namespace Laneway.Menus;

/// <summary>Names the preference key whose value the slider or toggle on this object stores, so scripted input can move it.</summary>
public class SettingKey : Component
{
    public string Key = "";
}
