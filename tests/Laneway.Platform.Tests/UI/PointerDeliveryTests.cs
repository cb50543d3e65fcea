/*
 * Checks which button gets a press, a release or a click when pointers and touches land on
 * overlapping, hidden or moving targets. A test fills a UiTestScene, makes it live, sends pointer
 * states and compares the scene's journal, whose exact text also proves that nothing extra was
 * delivered. A press belongs to the widget under it when it began, and later moves do not hand it
 * to another. The touch tests feed whole sets of fingers through an InputState instead.
 */
using System.Numerics;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

public sealed class PointerDeliveryTests
{
    /// <summary>
    /// The middle of a 1280 by 720 window, the size at which the interface is not scaled.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The button spans x 540 to 740 and y 330 to 390. A release at 690, 380 is inside and clicks;
    /// 900, 360 and 640, 500 are outside, so the button is let go without a click.
    /// </summary>
    [Theory]
    [InlineData(640, 360, "ok:pressed ok:released ok:clicked")]
    [InlineData(690, 380, "ok:pressed ok:released ok:clicked")]
    [InlineData(900, 360, "ok:pressed ok:released")]
    [InlineData(640, 500, "ok:pressed ok:released")]
    public void Button_ClicksOnlyWhenReleasedInside(float upX, float upY, string expected)
    {
        var s = new UiTestScene();
        var b = s.Button("ok", Centre, new Vector2(200, 60));
        s.Live();

        s.Tap(Centre, new Vector2(upX, upY));

        Assert.Equal(expected, string.Join(" ", s.Journal));
        Assert.False(b.IsHeld);
    }

    [Fact]
    public void Button_IsHeldAndHovered_WhilePressed()
    {
        var s = new UiTestScene();
        var b = s.Button("ok", Centre, new Vector2(200, 60));
        s.Live();

        s.Pointer(640, 360, false);
        Assert.True(b.IsHovered);
        s.Pointer(640, 360, true);
        Assert.True(b.IsHeld);
        // Hovering follows the pointer, but holding lasts until the release, even with the pointer
        // far outside the button.
        s.Pointer(10, 10, true);
        Assert.False(b.IsHovered);
        Assert.True(b.IsHeld);
    }

    [Fact]
    public void PressOutsideEveryWidget_ThenMovingOntoButton_DoesNotPressIt()
    {
        var s = new UiTestScene();
        s.Button("ok", Centre, new Vector2(200, 60));
        s.Live();

        // The press began on empty space, so it belongs to no widget, and the release over the
        // button counts for nothing.
        s.Tap(new Vector2(10, 10), Centre);

        Assert.Empty(s.Journal);
    }

    [Theory]
    [InlineData("hidden-self")]
    [InlineData("hidden-parent")]
    [InlineData("covered-by-later-button")]
    [InlineData("covered-by-blocking-panel")]
    [InlineData("not-interactable")]
    public void Button_GetsNothing_WhenHiddenOrCovered(string situation)
    {
        var s = new UiTestScene();
        var group = UiBuilder.Fill(s.Canvas, "Group");
        var b = UiBuilder.Button(group, "under", "under", UiAnchor.Center, Vector2.Zero, new Vector2(200, 60));
        // This button comes from UiBuilder and not from the scene's helper, so it has to write to
        // the journal itself.
        b.Pressed += () => s.Journal.Add("under:pressed");
        b.Clicked += () => s.Journal.Add("under:clicked");
        // The covering widgets are added after the group and so lie over it in tree order. The two
        // hiding cases wait until the scene is live.
        switch (situation)
        {
            case "covered-by-later-button": s.Button("top", Centre, new Vector2(100, 40)); break;
            case "covered-by-blocking-panel": UiBuilder.Panel(s.Canvas, "modal", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1280, 720), blocksInput: true); break;
            case "not-interactable": b.Interactable = false; break;
        }
        s.Live();
        if (situation == "hidden-self") b.Object.SetShown(false);
        if (situation == "hidden-parent") group.SetShown(false);

        s.Tap(Centre);

        Assert.DoesNotContain("under:pressed", s.Journal);
        Assert.DoesNotContain("under:clicked", s.Journal);
        // The press is not lost: the button on top gets the full sequence.
        if (situation == "covered-by-later-button") Assert.Equal("top:pressed top:released top:clicked", string.Join(" ", s.Journal));
    }

    [Fact]
    public void HeldButton_IsLetGoWithoutAClick_WhenAMenuThatStopsClicksComesUpOverIt()
    {
        var s = new UiTestScene();
        var b = s.Button("gas", Centre, new Vector2(200, 60));
        var menu = UiBuilder.Panel(s.Canvas, "menu", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1280, 720), blocksInput: true).Object;
        menu.SetShown(false);
        s.Live();

        s.Pointer(640, 360, true);
        menu.SetShown(true);
        // The pointer is still down and has not moved; this update is where the button notices the
        // menu and is released.
        s.Pointer(640, 360, true);
        Assert.False(b.IsHeld);
        menu.SetShown(false);
        // The menu is gone but the same press goes on, so the button must not be pressed a second
        // time.
        s.Pointer(640, 360, true);
        s.Pointer(640, 360, false);

        // The finger stays down on the menu: the button does not come back under it until it is lifted and pressed again.
        Assert.Equal("gas:pressed gas:released", string.Join(" ", s.Journal));
        Assert.False(b.IsHeld);
    }

    [Fact]
    public void HigherLayer_DrawsOverAndTakesInput_EvenFromAnObjectSpawnedLater()
    {
        // A menu on a higher layer; then a root spawned after it (a floating text, say) with a button in the same place.
        var s = new UiTestScene();
        var menu = s.Button("menu", Centre, new Vector2(200, 60));
        s.Canvas.GetComponent<UiRect>()!.Layer = 1;
        s.Live();
        var later = UiBuilder.Canvas();
        var popup = UiBuilder.Button(later, "popup", "popup", UiAnchor.Center, Vector2.Zero, new Vector2(200, 60));
        // Only presses are recorded for the popup, and that is enough: a single entry would break
        // the exact comparison below.
        popup.Pressed += () => s.Journal.Add("popup:pressed");
        s.Engine.Spawn(later);

        s.Tap(Centre);

        Assert.Equal("menu:pressed menu:released menu:clicked", string.Join(" ", s.Journal));
        var drawn = s.Engine.Ui.Widgets;
        // Widgets is in drawing order, so a lower index lies underneath. The menu's layer outranks
        // the popup's later spawning.
        Assert.True(IndexOf(drawn, popup) < IndexOf(drawn, menu), "the later root's button draws over the menu");
    }

    /// <summary>
    /// IReadOnlyList has no IndexOf of its own. Gives -1 when the widget is not in the list.
    /// </summary>
    static int IndexOf(IReadOnlyList<Widget> list, Widget w)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == w) return i;
        return -1;
    }

    [Fact]
    public void PanelWithoutBlocking_LetsPressesThrough()
    {
        var s = new UiTestScene();
        s.Button("ok", Centre, new Vector2(200, 60));
        // Blocking is off unless asked for, so this full-size panel lets the press through, and so
        // does the label laid over the button.
        UiBuilder.Panel(s.Canvas, "glass", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1280, 720));
        UiBuilder.Label(s.Canvas, "text", "over the button", UiAnchor.Center, Vector2.Zero, new Vector2(300, 100));
        s.Live();

        s.Tap(Centre);

        Assert.Contains("ok:clicked", s.Journal);
    }

    [Fact]
    public void Button_HiddenWhilePressed_ReleasesWithoutClick_AndIgnoresTheLaterRelease()
    {
        var s = new UiTestScene();
        var b = s.Button("ok", Centre, new Vector2(200, 60));
        s.Live();

        s.Pointer(640, 360, true);
        b.Object.SetShown(false);
        // This release arrives while the button is hidden. The one after it finds the button
        // visible but no press in progress, so neither makes a click.
        s.Pointer(640, 360, false);
        b.Object.SetShown(true);
        s.Pointer(640, 360, false);

        Assert.Equal("ok:pressed ok:released", string.Join(" ", s.Journal));
    }

    [Fact]
    public void TwoPointers_HoldTwoButtonsAtOnce()
    {
        var s = new UiTestScene();
        var gas = s.Button("gas", new Vector2(1100, 600), new Vector2(120, 120));
        var left = s.Button("left", new Vector2(150, 600), new Vector2(120, 120));
        s.Live();
        var size = UiSystem.ReferenceSize;

        // The first argument tells the pointers apart, and each keeps its own hold: releasing
        // pointer 2 leaves the button of pointer 1 held.
        s.Engine.Ui.PointerInput(1, new Vector2(1100, 600), true, size);
        s.Engine.Ui.PointerInput(2, new Vector2(150, 600), true, size);
        Assert.True(gas.IsHeld && left.IsHeld);
        s.Engine.Ui.PointerInput(2, new Vector2(150, 600), false, size);

        Assert.True(gas.IsHeld);
        Assert.False(left.IsHeld);
        // Pointer numbers must stay below MaxPointers; the limit itself is already out of range.
        Assert.Throws<ArgumentOutOfRangeException>("pointer", () => s.Engine.Ui.PointerInput(UiSystem.MaxPointers, Vector2.Zero, true, size));
    }

    [Fact]
    public void HandlerFault_IsLoggedAndCounted_WhenTheWorldDoesNotRethrow()
    {
        var s = new UiTestScene();
        var b = s.Button("ok", Centre, new Vector2(200, 60));
        b.Clicked += () => throw new InvalidOperationException("boom");
        s.Live();
        // With rethrowing off, the handler's exception is counted and does not reach the test. The
        // button must still end up released, or it would stay stuck after a faulty handler.
        s.Engine.RethrowFaults = false;

        s.Tap(Centre);

        Assert.Equal(1, s.Engine.FaultCount);
        Assert.False(b.IsHeld);
    }
}

public sealed class TouchDeliveryTests
{
    [Fact]
    public void Touches_HoldTwoButtons_AndLiftingTheFirstFingerReleasesOnlyItsButton()
    {
        var s = new UiTestScene();
        var gas = s.Button("gas", new Vector2(1100, 600), new Vector2(120, 120));
        var left = s.Button("left", new Vector2(150, 600), new Vector2(120, 120));
        s.Live();
        var input = new Laneway.Platform.Input.InputState();
        // A frame lists all the fingers now down, without identities. A finger that is missing
        // from the list has lifted, and an empty call lifts them all.
        void Frame(params Vector2[] fingers)
        {
            input.SetTouches(fingers);
            s.Engine.Ui.Update(input, UiSystem.ReferenceSize);
        }

        Frame(new Vector2(1100, 600));
        Frame(new Vector2(1100, 600), new Vector2(150, 600));
        Assert.True(gas.IsHeld && left.IsHeld);
        // The first finger lifts: the second is now the only touch, at index 0.
        Frame(new Vector2(152, 598));
        // The remaining touch moved from index 1 to 0 and shifted by two pixels, so it has to be
        // matched by place. Matching by index would make the first finger seem to jump from gas to
        // left.
        Assert.False(gas.IsHeld);
        Assert.True(left.IsHeld);
        Frame();

        Assert.Equal("gas:pressed left:pressed gas:released gas:clicked left:released left:clicked", string.Join(" ", s.Journal));
    }
}
