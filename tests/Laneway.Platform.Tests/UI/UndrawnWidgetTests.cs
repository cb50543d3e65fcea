using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

/// <summary>A rectangle that is not drawn: its button is out of the pointer's reach and covers nothing, yet its key still works it.</summary>
public sealed class UndrawnWidgetTests
{
    [Fact]
    public void AnUndrawnButton_MissesThePointer_ButItsKeyStillWorksIt()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = UiBuilder.Canvas();
        var under = UiBuilder.Button(canvas, "Under", "UNDER", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 200), pivot: UiAnchor.TopLeft);
        under.Clicked += () => journal.Add("under");
        var gas = UiBuilder.Button(canvas, "Gas", "GAS", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 200), pivot: UiAnchor.TopLeft);
        gas.Object.AddComponent(new KeyBinding(Key.W));
        gas.Clicked += () => journal.Add("gas");
        host.Engine.Spawn(canvas);
        gas.Object.GetComponent<UiRect>()!.Drawn = false;

        var middle = new Vector2(200, 200);
        host.Engine.Ui.PointerInput(middle, true, UiSystem.ReferenceSize);
        host.Engine.Ui.PointerInput(middle, false, UiSystem.ReferenceSize);
        Assert.True(gas.IsConcealed);
        Assert.Same(under, host.Engine.Ui.WidgetAt(middle));
        host.HoldKey(Key.W, true);
        host.Step();
        host.HoldKey(Key.W, false);
        host.Step();

        // The tap went to the button beneath; the key clicked the undrawn one.
        Assert.Equal(new[] { "under", "gas" }, journal);
    }
}
