using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Menus;

/// <summary>Lights the button of the option in force (the control type, say) among a row of buttons.</summary>
public class ChoiceLights : Component
{
    public Func<int>? Current;
    public Button[] Buttons = Array.Empty<Button>();
    public Rgba Chosen = new(232, 122, 28, 235), Plain = new(52, 58, 70, 235);

    int lit = int.MinValue;

    protected override void OnFrame()
    {
        int now = Current?.Invoke() ?? -1;
        if (now == lit) return;
        lit = now;
        for (int i = 0; i < Buttons.Length; i++) Buttons[i].Color = i == now ? Chosen : Plain;
    }
}
