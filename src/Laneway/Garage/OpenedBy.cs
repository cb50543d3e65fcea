using Laneway.Platform.Objects;

namespace Laneway.Garage;

/// <summary>
/// Marks a group of controls that stays hidden until a player presses the control that invokes <see cref="Operation"/>
/// (the garage view, a shop's tab), so a scripted click on a control inside opens the group first, as a player would.
/// </summary>
public class OpenedBy : Component
{
    public string Operation = "";
}
