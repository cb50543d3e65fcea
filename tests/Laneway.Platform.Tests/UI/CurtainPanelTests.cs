/*
 * Checks that a shown panel with HidesLowerLayers conceals widgets on lower layers only. The
 * screen's label is on the default layer, the menu on 1 and the advert on 2, and the menu is
 * toggled around them. Concealment is read after Layout, so the test lays out again after a change
 * of visibility.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

/// <summary>A panel that hides the layers below it: while it is shown nothing beneath shows through or takes the pointer.</summary>
public sealed class CurtainPanelTests
{
    [Fact]
    public void WhileShown_LowerLayersAreConcealed_ItsOwnAndHigherLayersAreNot()
    {
        var host = new HeadlessHost();
        var screen = UiBuilder.Canvas("Screen");
        var speed = UiBuilder.Label(screen, "Speed", "81", UiAnchor.Top, Vector2.Zero, new Vector2(200, 60));
        var menu = UiBuilder.Fill(screen, "Menu");
        menu.GetComponent<UiRect>()!.Layer = 1;
        menu.AddComponent(new Panel { BlocksInput = true, HidesLowerLayers = true });
        // The button sets no layer itself, so it stays visible only if it counts as part of the
        // menu's layer.
        var card = UiBuilder.Button(menu, "Take", "TAKE", UiAnchor.Center, Vector2.Zero, new Vector2(200, 60));
        var advert = UiBuilder.Canvas("Advert");
        advert.GetComponent<UiRect>()!.Layer = 2;
        var skip = UiBuilder.Button(advert, "Skip", "SKIP", UiAnchor.TopRight, Vector2.Zero, new Vector2(100, 40));
        host.Engine.Spawn(screen);
        host.Engine.Spawn(advert);
        menu.SetShown(false);

        host.Engine.Ui.Layout(UiSystem.ReferenceSize);
        Assert.False(speed.IsConcealed);

        menu.SetShown(true);
        host.Engine.Ui.Layout(UiSystem.ReferenceSize);
        Assert.True(speed.IsConcealed);
        Assert.False(card.IsConcealed);
        Assert.False(skip.IsConcealed);
        // Any other result passes, including no widget at all.
        Assert.NotSame(speed, host.Engine.Ui.WidgetAt(speed.Bounds.Center));

        menu.SetShown(false);
        host.Engine.Ui.Layout(UiSystem.ReferenceSize);
        Assert.False(speed.IsConcealed);
    }
}
