/*
 * Checks where widgets end up for different window sizes, scales and hidden parts. The tests build
 * a canvas, spawn it in an engine, call Layout with a window size, and only then read Bounds or
 * the list of widgets. The expected numbers follow from one scale for the whole window, the
 * smaller of width / 1280 and height / 720, with offsets and sizes multiplied by it and measured
 * from the anchor.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>
    /// For top-right at 1920 by 1080 the scale is 1.5, so 200 by 50 becomes 300 by 75 and x is 1920
    /// - 30 - 300 = 1590. At 2560 by 720 the scale stays 1 and only the anchor moves: 2560 - 20 -
    /// 200 = 2340.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Cases => new()
    {
        // case, window w, h, then expected x, y, width, height of the widget in window pixels
        { "top-right", 1280, 720, 1060, 20, 200, 50 },
        { "top-right", 1920, 1080, 1590, 30, 300, 75 },
        { "top-right", 2560, 720, 2340, 20, 200, 50 },
        { "bottom-left", 1280, 720, 20, 650, 200, 50 },
        { "bottom-left", 1920, 1080, 30, 975, 300, 75 },
        { "bottom-left", 2560, 720, 20, 650, 200, 50 },
        { "centre", 1280, 720, 540, 335, 200, 50 },
        { "centre", 1920, 1080, 810, 502.5f, 300, 75 },
        { "centre", 2560, 720, 1180, 335, 200, 50 },
        { "stretch-margin", 1280, 720, 10, 10, 1260, 700 },
        { "stretch-margin", 1920, 1080, 15, 15, 1890, 1050 },
        { "stretch-margin", 2560, 720, 10, 10, 2540, 700 },
        { "child-of-top-right", 1280, 720, 1070, 30, 40, 30 },
        { "child-of-top-right", 1920, 1080, 1605, 45, 60, 45 },
        { "child-of-top-right", 2560, 720, 2350, 30, 40, 30 },
        { "stretch-width-bar", 2560, 720, 0, 0, 2560, 60 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Layout_PlacesWidget_ForWindowSize(string name, float w, float h, float x, float y, float width, float height)
    {
        var engine = new Engine();
        var canvas = UiBuilder.Canvas();
        var corner = UiBuilder.Panel(canvas, "top-right", UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(200, 50));
        // Placed from its parent's corner and not the window's: 1060 + 10 = 1070 across and 20 +
        // 10 = 30 down in the smallest window.
        UiBuilder.Panel(corner.Object, "child-of-top-right", UiAnchor.TopLeft, new Vector2(10, 10), new Vector2(40, 30));
        UiBuilder.Panel(canvas, "bottom-left", UiAnchor.BottomLeft, new Vector2(20, -20), new Vector2(200, 50));
        UiBuilder.Panel(canvas, "centre", UiAnchor.Center, Vector2.Zero, new Vector2(200, 50));
        // The final check reads a Panel from the named object, so this one and the bar are given
        // one by hand.
        UiBuilder.Fill(canvas, "stretch-margin", 10).AddComponent(new Panel());
        var bar = canvas.AddChild("stretch-width-bar");
        // The width of 0 is replaced by the parent's full width, while the height of 60 still
        // scales as usual.
        bar.AddComponent(new UiRect { Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, StretchWidth = true, Size = new Vector2(0, 60) });
        bar.AddComponent(new Panel());
        engine.Spawn(canvas);

        engine.Ui.Layout(new Vector2(w, h));

        var rect = canvas.FindChild(name)!.GetComponent<UiRect>()!.Bounds;
        Assert.Equal(new ScreenRect(x, y, width, height), rect);
        // The widget must report the same place as its rectangle.
        Assert.Equal(rect, canvas.FindChild(name)!.GetComponent<Panel>()!.Bounds);
    }

    // A rectangle's own scale grows it, its offset and its subtree (and their text) about its anchor; a bad one counts as none.
    [Theory]
    [InlineData(1280, 720, 2f, 1280 - 20 * 2 - 200 * 2, 20 * 2, 400, 100, 2f)]
    [InlineData(1920, 1080, 0.5f, 1920 - 30 * 0.5f - 300 * 0.5f, 30 * 0.5f, 150, 37.5f, 0.75f)]
    [InlineData(1280, 720, float.NaN, 1060, 20, 200, 50, 1f)]
    [InlineData(1280, 720, -1f, 1060, 20, 200, 50, 1f)]
    public void AScaledRectangle_GrowsWithItsChildren_AboutItsAnchor(float w, float h, float scale, float x, float y, float width, float height, float textScale)
    {
        var engine = new Engine();
        var canvas = UiBuilder.Canvas();
        var corner = UiBuilder.Panel(canvas, "top-right", UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(200, 50));
        // With scale 2 at 1280 by 720, the offset grows to 40 and the size to 400 by 100, so x is
        // 1280 - 40 - 400 = 840 and the right edge keeps to its anchor. NaN and -1 give the same
        // result as scale 1.
        corner.Object.GetComponent<UiRect>()!.Scale = scale;
        var child = UiBuilder.Label(corner.Object, "child", "x", UiAnchor.TopLeft, new Vector2(10, 10), new Vector2(40, 30), 20f, pivot: UiAnchor.TopLeft);
        var other = UiBuilder.Panel(canvas, "other", UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(200, 50));
        engine.Spawn(canvas);

        engine.Ui.Layout(new Vector2(w, h));

        Assert.Equal(new ScreenRect(x, y, width, height), corner.Bounds);
        // The window's scale times the rectangle's own, found from the expected width: 400 / 200 =
        // 2. The child then starts at 840 + 20 = 860 and is 80 wide.
        float k = width / 200f;
        Assert.Equal(new ScreenRect(x + 10 * k, y + 10 * k, 40 * k, 30 * k), child.Bounds);
        Assert.Equal(textScale, child.Scale);
        // Its neighbours keep the window's scale.
        Assert.Equal(200f * UiRect.ScaleFor(new Vector2(w, h)), other.Bounds.Width);
    }

    /// <summary>
    /// The smaller ratio keeps the whole layout inside the window: 1280 by 1440 gives 1 and 2, so
    /// 1. A window without width gives 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 720, 1f)]
    [InlineData(1280, 1440, 1f)]
    [InlineData(0, 720, 0f)]
    public void ScaleFor_IsSmallerAxisRatio(float w, float h, float expected)
        => Assert.Equal(expected, UiRect.ScaleFor(new Vector2(w, h)));

    /// <summary>
    /// The inner label is not hidden itself but drops out with its parent. The exact list also
    /// fixes the order, in which a comes before b as they were added.
    /// </summary>
    [Fact]
    public void Layout_SkipsHiddenSubtrees_AndKeepsTreeOrder()
    {
        var engine = new Engine();
        var canvas = UiBuilder.Canvas();
        var a = UiBuilder.Panel(canvas, "a", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        var hidden = UiBuilder.Panel(canvas, "hidden", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        var inner = UiBuilder.Label(hidden.Object, "inner", "x", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        var b = UiBuilder.Label(canvas, "b", "y", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        engine.Spawn(canvas);
        hidden.Object.SetShown(false);

        engine.Ui.Layout(UiSystem.ReferenceSize);

        Assert.Equal(new Widget[] { a, b }, engine.Ui.Widgets);
        Assert.DoesNotContain(inner, engine.Ui.Widgets);
    }

    [Fact]
    public void Stack_ClosesTheGap_WhenAChildHides_AndFitsItsHeight()
    {
        var engine = new Engine();
        var canvas = UiBuilder.Canvas();
        // The height of 999 is a dummy that FitHeight must replace.
        var card = UiBuilder.Panel(canvas, "card", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 999));
        card.Object.AddComponent(new UiStack { Top = 10, Spacing = 5, Bottom = 20, FitHeight = true });
        var first = UiBuilder.Panel(card.Object, "first", UiAnchor.Center, Vector2.Zero, new Vector2(100, 40));
        var second = UiBuilder.Panel(card.Object, "second", UiAnchor.Center, Vector2.Zero, new Vector2(100, 40));
        var third = UiBuilder.Panel(card.Object, "third", UiAnchor.Center, Vector2.Zero, new Vector2(200, 30));
        engine.Spawn(canvas);

        engine.Ui.Layout(UiSystem.ReferenceSize);
        // The stack sets only the vertical place: 10 for the first, 10 + 40 + 5 = 55 for the
        // second, 55 + 40 + 5 = 100 for the third. Across, the children stay centred, (300 - 100)
        // / 2 = 100 for the narrow ones.
        Assert.Equal(new ScreenRect(100, 10, 100, 40), first.Bounds);
        Assert.Equal(new ScreenRect(100, 55, 100, 40), second.Bounds);
        Assert.Equal(new ScreenRect(50, 100, 200, 30), third.Bounds);
        // The third child ends at 130, and the bottom margin of 20 makes 150.
        Assert.Equal(150f, card.Bounds.Height);

        second.Object.SetShown(false);
        engine.Ui.Layout(UiSystem.ReferenceSize);
        // The hidden child gives up its height and one gap, 45 in all, so the third moves from 100
        // to 55 and the card shrinks from 150 to 105.
        Assert.Equal(new ScreenRect(50, 55, 200, 30), third.Bounds);
        Assert.Equal(105f, card.Bounds.Height);
    }
}
