/*
 * Checks the slider, toggle and dropdown, which share one rule: a change event fires when the
 * stored value really changes, whether code or the pointer changed it. The first tests set values
 * on bare widgets without a scene. The others use the scene helpers, which subscribe a list to the
 * widget's event and then make the canvas live, so that taps and drags can be compared with the
 * values reported.
 */
using System.Numerics;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

public sealed class ValueWidgetTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, false, "")]
    [InlineData(0.5f, 0.75f, false, "0.75")]
    [InlineData(0.5f, 1.3f, false, "1")]
    [InlineData(1f, 1.3f, false, "")]
    [InlineData(0.5f, -2f, false, "0")]
    [InlineData(0.5f, 0.75f, true, "")]
    public void Slider_NotifiesOnlyARealChange_FromCode(float start, float set, bool quiet, string expected)
    {
        // The start value goes in quietly and before the handler is attached, so the list holds
        // nothing but the effect of the second assignment.
        var slider = new Slider();
        slider.SetValueWithoutNotify(start);
        var events = new List<float>();
        slider.ValueChanged += events.Add;

        if (quiet) slider.SetValueWithoutNotify(set);
        else slider.Value = set;

        Assert.Equal(expected, string.Join(",", events));
        // Clamping comes before the comparison with the old value: setting 1.3 on a slider at 1
        // gives 1 again and reports nothing.
        Assert.Equal(Math.Clamp(set, 0f, 1f), slider.Value);
    }

    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(false, true, false, "True")]
    [InlineData(true, false, false, "False")]
    [InlineData(true, true, false, "")]
    [InlineData(false, true, true, "")]
    public void Toggle_NotifiesOnlyARealChange_FromCode(bool start, bool set, bool quiet, string expected)
    {
        var toggle = new Toggle();
        toggle.SetIsOnWithoutNotify(start);
        var events = new List<bool>();
        toggle.Changed += events.Add;

        if (quiet) toggle.SetIsOnWithoutNotify(set);
        else toggle.IsOn = set;

        Assert.Equal(expected, string.Join(",", events));
        Assert.Equal(set, toggle.IsOn);
    }

    /// <summary>
    /// NaN passes through Math.Clamp unchanged, so limiting the range would not keep it out.
    /// Assert.Throws wants exactly ArgumentException, not a type derived from it.
    /// </summary>
    [Fact]
    public void Slider_RejectsNaN_WithTheArgumentName()
        => Assert.Throws<ArgumentException>("Value", () => new Slider().Value = float.NaN);

    // Track from x 440 to 840 at y 360, 40 high: the handle's centre runs from 460 to 820.
    static (UiTestScene Scene, Slider Slider, List<float> Events) SliderScene(float start)
    {
        // The handle's centre has 360 pixels of travel, so a press at x 550 means (550 - 460) /
        // 360 = 0.25. At x 445 it is left of the travel and gives 0.
        var s = new UiTestScene();
        var slider = UiBuilder.Slider(s.Canvas, "volume", UiAnchor.Center, Vector2.Zero, new Vector2(400, 40), start);
        var events = new List<float>();
        slider.ValueChanged += events.Add;
        s.Live();
        return (s, slider, events);
    }

    [Theory]
    [InlineData(0f, 550, "0.25")]
    [InlineData(0.5f, 640, "")]
    [InlineData(0f, 820, "1")]
    [InlineData(1f, 445, "0")]
    public void Slider_ClickOnTrack_JumpsThere_NotifyingOnlyAChange(float start, float x, string expected)
    {
        var (s, slider, events) = SliderScene(start);

        s.Tap(new Vector2(x, 360));

        Assert.Equal(expected, string.Join(",", events));
    }

    [Fact]
    public void Slider_Drag_ReportsEveryNewValue_AndKeepsFollowingOutsideItsRectangle()
    {
        var (s, slider, events) = SliderScene(0f);

        // Pressing at 460 means 0, the value already there, so no event comes. Moving to 550
        // reports 0.25, moving straight down changes nothing, and 1200 is past the end and reports
        // 1. The last call has no button down and must not move the handle.
        s.Pointer(460, 360, true);
        s.Pointer(550, 360, true);
        s.Pointer(550, 500, true);
        s.Pointer(1200, 100, true);
        s.Pointer(1200, 100, false);
        s.Pointer(460, 360, false);

        Assert.Equal(new[] { 0.25f, 1f }, events);
        Assert.Equal(1f, slider.Value);
    }

    [Theory]
    [InlineData(false, 640, 360, "True")]
    [InlineData(true, 640, 360, "False")]
    [InlineData(false, 100, 100, "")]
    public void Toggle_ClickFlipsIt_ReleaseOutsideDoesNot(bool start, float upX, float upY, string expected)
    {
        var s = new UiTestScene();
        var toggle = UiBuilder.Toggle(s.Canvas, "music", UiAnchor.Center, Vector2.Zero, new Vector2(80, 40), start);
        var events = new List<bool>();
        toggle.Changed += events.Add;
        s.Live();

        // The toggle spans x 600 to 680 and y 340 to 380, so a release at (100, 100) is outside
        // and leaves it as it was.
        s.Tap(new Vector2(640, 360), new Vector2(upX, upY));

        Assert.Equal(expected, string.Join(",", events));
    }

    static (UiTestScene Scene, Dropdown Dropdown, Button Under, List<int> Events) DropdownScene()
    {
        var s = new UiTestScene();
        // Header from y 100 to 140; the list opens below it, one 40-pixel row per option.
        var dropdown = UiBuilder.Dropdown(s.Canvas, "sky", UiAnchor.Top, new Vector2(0, 100), new Vector2(300, 40), "Day", "Sunset", "Night");
        // This button spans y 180 to 220, exactly behind the second row of the open list, and is
        // added after the dropdown. The list must therefore win over tree order to receive the
        // press.
        var under = s.Button("under", new Vector2(640, 200), new Vector2(300, 40));
        var events = new List<int>();
        dropdown.Changed += events.Add;
        s.Live();
        return (s, dropdown, under, events);
    }

    [Fact]
    public void Dropdown_OpensOverOtherWidgets_AndAClickedOptionIsChosen()
    {
        var (s, dropdown, _, events) = DropdownScene();

        s.Tap(new Vector2(640, 120));
        Assert.True(dropdown.IsOpen);
        Assert.Equal(new ScreenRect(490, 140, 300, 120), dropdown.ListBounds);
        // Rows start at 140 and are 40 high, so y 200 falls in the second one, index 1.
        s.Tap(new Vector2(640, 200));

        Assert.False(dropdown.IsOpen);
        Assert.Equal(new[] { 1 }, events);
        Assert.Equal("Sunset", dropdown.SelectedText);
        Assert.Empty(s.Journal);
    }

    [Fact]
    public void Dropdown_PressOutsideTheOpenList_ClosesItAndReachesNothingElse()
    {
        var (s, dropdown, _, events) = DropdownScene();
        // This button covers x 1180 to 1280 and y 620 to 720, so the second tap lands on it. That
        // press is used up by closing the list, and "far" must not appear in the journal.
        UiBuilder.Button(s.Canvas, "far", "far", UiAnchor.BottomRight, Vector2.Zero, new Vector2(100, 100)).Clicked += () => s.Journal.Add("far");

        s.Tap(new Vector2(640, 120));
        s.Tap(new Vector2(1250, 700));
        // With the list closed, the same point that would have chosen "Sunset" now reaches the
        // button behind it.
        s.Tap(new Vector2(640, 200));

        Assert.False(dropdown.IsOpen);
        Assert.Empty(events);
        Assert.Equal(new[] { "under:pressed", "under:released", "under:clicked" }, s.Journal);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "2")]
    public void Dropdown_SelectedIndexFromCode_NotifiesOnlyAChange(int index, string expected)
    {
        var (_, dropdown, _, events) = DropdownScene();

        dropdown.SelectedIndex = index;

        Assert.Equal(expected, string.Join(",", events));
        // Three options allow indexes 0 to 2, so 3 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>("index", () => dropdown.SelectedIndex = 3);
    }
}
