using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Driving;

/// <summary>Colours a light switch's face while what it switched is on, so a player sees the headlights or a signal are on.</summary>
public sealed class SwitchFace : Component
{
    public enum Shows { Headlights, Left, Right, Hazard }

    public Shows What;
    public CarUIControl? Switches;
    public Rgba Off, On;

    protected override void OnFrame()
    {
        var button = GetComponent<Button>();
        if (button == null || Switches == null) return;
        bool on = What switch
        {
            Shows.Headlights => !Switches.isCarLight,
            Shows.Left => Switches.isCarLeftTS,
            Shows.Right => Switches.isCarRightTS,
            _ => Switches.HazardWL,
        };
        var face = on ? On : Off;
        if (!button.Color.Equals(face)) button.Color = face;
    }
}
