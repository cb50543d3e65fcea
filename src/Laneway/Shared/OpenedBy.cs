using Laneway.Platform.Objects;

namespace Laneway.Shared;

/// <summary>Marks a panel that a control opens (the pause menu, the settings screen), so scripted input can open it first, as a player would.</summary>
public class OpenedBy : Component
{
    /// <summary>The operation of the control that shows this panel.</summary>
    public string Operation = "";
}
