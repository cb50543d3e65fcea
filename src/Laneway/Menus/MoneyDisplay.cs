using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Menus;

/// <summary>Keeps a text label showing the money owned (the start screen's counter).</summary>
public class MoneyDisplay : Component
{
    public TextLabel? Label;
    int shown = int.MinValue;

    protected override void OnCreate() => Label ??= GetComponent<TextLabel>();

    protected override void OnFrame()
    {
        if (Label == null || shown == Save.Money) return;
        shown = Save.Money;
        Label.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
