/*
 * Drives the keyboard and gamepad focus through a headless host and checks where it lands and
 * which buttons click. A test adds buttons to the shared canvas, spawns it and steps once so that
 * the focus is placed, then taps keys and reads FocusName and the journal of clicks. The focus
 * starts hidden, so the first arrow in a test usually only shows it and the second is the first
 * that moves it. xUnit makes a new host, canvas and journal for each test.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

/// <summary>The keyboard and gamepad focus on a small screen: a two-by-two grid of buttons, driven by held keys through the headless host.</summary>
public sealed class FocusNavigationTests
{
    readonly HeadlessHost host = new();
    readonly SceneObject canvas = UiBuilder.Canvas();
    readonly List<string> journal = new();

    UiSystem Ui => host.Engine.Ui;

    /// <summary>
    /// The journal entry is the first handler on Clicked, so the name is recorded before any
    /// handler a test adds later, such as one that opens or closes a menu.
    /// </summary>
    Button Add(SceneObject parent, string name, float x, float y)
    {
        var b = UiBuilder.Button(parent, name, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(160, 60));
        b.Clicked += () => journal.Add(name);
        return b;
    }

    // Top left, top right, bottom left, bottom right.
    Button[] Grid(SceneObject parent)
        => [Add(parent, "TL", 100, 100), Add(parent, "TR", 400, 100), Add(parent, "BL", 100, 300), Add(parent, "BR", 400, 300)];

    /// <summary>
    /// Pressing and releasing take a step each. Without the step after the release, the next tap of
    /// the same key would look like one long hold and not a new press.
    /// </summary>
    void Tap(Key key)
    {
        host.HoldKey(key, true);
        host.Step();
        host.HoldKey(key, false);
        host.Step();
    }

    void TapPad(GamepadButton button)
    {
        host.Engine.Input.SetGamepadButton(button, true);
        host.Step();
        host.Engine.Input.SetGamepadButton(button, false);
        host.Step();
    }

    /// <summary>
    /// Null when nothing has the focus, for instance when no widget can take it.
    /// </summary>
    string? FocusName => Ui.Focused?.Object.Name;

    [Fact]
    public void FirstArrow_ShowsTheFocus_ThenArrowsMoveItByPlace_AndEnterClicks()
    {
        var grid = Grid(canvas);
        host.Engine.Spawn(canvas);
        host.Step();
        Assert.False(Ui.FocusShown);
        Assert.Equal("TL", FocusName);

        // The focus was on TL already but hidden, so this arrow reveals it without moving it.
        Tap(Key.Down);
        Assert.True(Ui.FocusShown);
        Assert.True(grid[0].IsFocused);
        Assert.Equal("TL", FocusName);
        Tap(Key.Right);
        Assert.Equal("TR", FocusName);
        Tap(Key.Down);
        Assert.Equal("BR", FocusName);
        // Nothing lies to the right of BR, so the focus stays put and does not wrap round to the
        // left column.
        Tap(Key.Right);
        Assert.Equal("BR", FocusName);
        Tap(Key.Left);
        Assert.Equal("BL", FocusName);
        Assert.Empty(journal);

        Tap(Key.Enter);
        Assert.Equal(new[] { "BL" }, journal);
        Assert.False(grid[2].IsHeld);
    }

    [Fact]
    public void EnterOnTheFocus_DoesNotAlsoWorkTheScreensEnterButton_WhichHasTheFocusFirst()
    {
        var grid = Grid(canvas);
        // Being bound to Enter makes BR the starting focus in place of TL, the first button.
        grid[3].Object.AddComponent(new KeyBinding(Key.Enter));
        host.Engine.Spawn(canvas);
        host.Step();
        Assert.Equal("BR", FocusName);

        Tap(Key.Up);
        Tap(Key.Up);
        Assert.Equal("TR", FocusName);
        // Two buttons could claim this key: TR by the focus and BR by its binding. A single
        // journal entry shows that only the focused one got it.
        Tap(Key.Enter);
        Assert.Equal(new[] { "TR" }, journal);

        // With the focus hidden by the mouse, Enter is the screen's Enter button again.
        host.Engine.Input.MouseDelta = new Vector2(4, 0);
        host.Step();
        Assert.False(Ui.FocusShown);
        Tap(Key.Enter);
        Assert.Equal(new[] { "TR", "BR" }, journal);
    }

    [Fact]
    public void AltEnter_WorksNeitherTheFocusNorTheScreensEnterButton()
    {
        var grid = Grid(canvas);
        grid[3].Object.AddComponent(new KeyBinding(Key.Enter));
        host.Engine.Spawn(canvas);
        host.Step();
        // Shows the focus first, so that Enter without Alt would have clicked; an empty journal
        // then proves that Alt is what stopped it.
        Tap(Key.Up);

        host.HoldKey(Key.LeftAlt, true);
        Tap(Key.Enter);
        host.HoldKey(Key.LeftAlt, false);
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void AnArrowBoundToAButton_StaysTheButtons()
    {
        var grid = Grid(canvas);
        // The button answers to W and to the up arrow, so that arrow is taken from the focus while
        // the other arrows still move it.
        grid[0].Object.AddComponent(new KeyBinding(Key.W, Key.Up));
        host.Engine.Spawn(canvas);
        host.Step();

        Tap(Key.Up);
        Assert.Equal(new[] { "TL" }, journal);
        Assert.False(Ui.FocusShown);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("BL", FocusName);
        // TL lies straight above BL, so an unbound arrow would move the focus there. Here it
        // clicks TL and the focus stays on BL.
        Tap(Key.Up);
        Assert.Equal("BL", FocusName);
        Assert.Equal(new[] { "TL", "TL" }, journal);
    }

    [Fact]
    public void AMenuOverTheScreen_TakesTheFocus_AndClosingItGivesItBack()
    {
        var grid = Grid(canvas);
        var menu = UiBuilder.Panel(canvas, "Menu", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, blocksInput: true).Object;
        // The panel is built with zero size, and stretching makes it cover the canvas.
        menu.GetComponent<UiRect>()!.Stretch = true;
        var yes = Add(menu, "Yes", 500, 500);
        Add(menu, "No", 700, 500);
        // These two handlers form the loop under test: TR opens the menu and Yes closes it again.
        yes.Clicked += () => menu.SetShown(false);
        grid[1].Clicked += () => menu.SetShown(true);
        menu.SetShown(false);
        host.Engine.Spawn(canvas);
        host.Step();

        // The first arrow shows the focus on TL, the second moves it to TR, and Enter opens the
        // menu, whose first button then has the focus.
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal("Yes", FocusName);
        Assert.Equal(new[] { "Yes", "No" }, Ui.FocusScope.Select(w => w.Object.Name));
        Tap(Key.Down);
        Assert.Equal("Yes", FocusName);
        Tap(Key.Enter);
        Assert.Equal(new[] { "TR", "Yes" }, journal);
        // The focus returns to TR, where it was before the menu opened, and not to the starting
        // button TL.
        Assert.Equal("TR", FocusName);
    }

    [Fact]
    public void GoingBack_LeavesAFocusGroupFirst_ThenIsTheScreens()
    {
        var tab = Add(canvas, "Tab", 100, 100);
        var shop = UiBuilder.Element(canvas, "Shop", UiAnchor.TopLeft, new Vector2(0, 200), new Vector2(600, 300));
        // Exit names the widget that gets the focus when going back from inside the group.
        shop.AddComponent(new FocusGroup { Exit = tab });
        Add(shop, "Buy", 100, 100);
        host.Engine.Spawn(canvas);
        host.Step();

        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("Buy", FocusName);
        // The key is held and not tapped because BackPressed is read right after the step of the
        // press. This first press is used up by leaving the group, so the screen does not see it;
        // only a fresh press after a release reaches it.
        host.HoldKey(Key.Escape, true);
        host.Step();
        Assert.Equal("Tab", FocusName);
        Assert.False(Ui.BackPressed);
        host.HoldKey(Key.Escape, false);
        host.Step();
        host.HoldKey(Key.Escape, true);
        host.Step();
        Assert.True(Ui.BackPressed);
    }

    [Fact]
    public void TheGamepad_MovesWithTheDpadAndStick_PressesWithA_AndGoesBackWithB()
    {
        Grid(canvas);
        host.Engine.Spawn(canvas);
        host.Step();

        TapPad(GamepadButton.DpadDown);
        TapPad(GamepadButton.DpadDown);
        Assert.Equal("BL", FocusName);
        // Held to the right: one move at once, then repeats after the delay.
        host.Engine.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        host.Step();
        Assert.Equal("BR", FocusName);
        host.Engine.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        // Negative Y is up, so the focus goes from BR to TR. The stick swings from right to up
        // without a step at rest, and the new direction still moves at once.
        host.Engine.Input.SetGamepadAxis(GamepadAxis.LeftY, -0.9f);
        host.Step();
        Assert.Equal("TR", FocusName);
        host.Engine.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        host.Step();

        TapPad(GamepadButton.FaceDown);
        Assert.Equal(new[] { "TR" }, journal);
        // No focus group is in the way here, so the first press already goes to the screen.
        host.Engine.Input.SetGamepadButton(GamepadButton.FaceRight, true);
        host.Step();
        Assert.True(Ui.BackPressed);
    }

    [Fact]
    public void AHeldArrow_RepeatsAfterADelay()
    {
        var column = new Button[6];
        for (int i = 0; i < column.Length; i++) column[i] = Add(canvas, "Row" + i, 100, 20 + i * 100);
        host.Engine.Spawn(canvas);
        host.Step();
        Tap(Key.Down);

        host.HoldKey(Key.Down, true);
        host.Step();
        Assert.Equal("Row1", FocusName);
        // At 0.02 seconds a step, 0.4 seconds is 20 steps; rounding keeps the cast from cutting a
        // quotient just under 20 down to 19.
        int delaySteps = (int)Math.Round(MenuDelaySeconds / 0.02);
        // After 18 more steps the arrow has not repeated, and two steps later it has. The next
        // move comes within 5 steps, or 0.1 seconds, so repeats follow faster than the first
        // delay.
        host.Step(delaySteps - 2);
        Assert.Equal("Row1", FocusName);
        host.Step(2);
        Assert.Equal("Row2", FocusName);
        host.Step(5);
        Assert.Equal("Row3", FocusName);
        host.HoldKey(Key.Down, false);
        // Waits twice the delay to show that a released arrow no longer repeats.
        host.Step(40);
        Assert.Equal("Row3", FocusName);
    }

    const double MenuDelaySeconds = 0.4;

    [Fact]
    public void SlidersSwitchesAndLists_WorkByKeys()
    {
        var slider = UiBuilder.Slider(canvas, "Volume", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(260, 32), 0.5f);
        var toggle = UiBuilder.Toggle(canvas, "Music", UiAnchor.TopLeft, new Vector2(100, 200), new Vector2(72, 36));
        var list = UiBuilder.Dropdown(canvas, "Size", UiAnchor.TopLeft, new Vector2(100, 300), new Vector2(260, 46), "small", "medium", "large");
        host.Engine.Spawn(canvas);
        host.Step();

        Tap(Key.Right);
        Assert.Equal("Volume", FocusName);
        // On a slider, left and right change the value and do not move the focus. Two steps up and
        // one down leave one KeyStep above 0.5.
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Left);
        Assert.Equal(0.5f + Slider.KeyStep, slider.Value, 4);

        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.True(toggle.IsOn);

        Tap(Key.Down);
        Assert.Equal("Size", FocusName);
        Tap(Key.Enter);
        Assert.True(list.IsOpen);
        // While the list is open, the arrows move within its options and Enter takes the chosen
        // one, here index 2, "large".
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.False(list.IsOpen);
        Assert.Equal(2, list.SelectedIndex);
        Tap(Key.Enter);
        Tap(Key.Up);
        // Escape closes the list and drops the move made by Up, so index 2 stays. The list uses up
        // the key, and the screen sees no request to go back.
        host.HoldKey(Key.Escape, true);
        host.Step();
        Assert.False(list.IsOpen);
        Assert.False(Ui.BackPressed);
        Assert.Equal(2, list.SelectedIndex);
    }

    /// <summary>
    /// Gas is left out because its parent is not focusable, but an input-blocking panel inside that
    /// same parent still opens a focus scope of its own. With the panel hidden, nothing is left to
    /// focus.
    /// </summary>
    [Fact]
    public void ASubtreeKeptOutOfTheFocus_IsSkipped_ButAMenuInItTakesTheFocus()
    {
        var hud = UiBuilder.Fill(canvas, "Hud");
        hud.GetComponent<UiRect>()!.Focusable = false;
        Add(hud, "Gas", 100, 100);
        var menu = UiBuilder.Panel(hud, "Menu", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, blocksInput: true).Object;
        menu.GetComponent<UiRect>()!.Stretch = true;
        Add(menu, "Continue", 400, 100);
        host.Engine.Spawn(canvas);
        host.Step();

        Assert.Equal(new[] { "Continue" }, Ui.FocusScope.Select(w => w.Object.Name));
        menu.SetShown(false);
        host.Step();
        Assert.Empty(Ui.FocusScope);
        Assert.Null(Ui.Focused);
        Assert.False(Ui.MenuShown);
    }

    [Fact]
    public void WhileAScreenCapturesKeys_TheFocusTakesNone()
    {
        Grid(canvas);
        host.Engine.Spawn(canvas);
        host.Step();
        // Shows the focus on TL before the capture, so that the later arrow would move it if it
        // were not captured.
        Tap(Key.Down);
        Ui.KeysCaptured = true;

        Tap(Key.Down);
        Tap(Key.Enter);
        host.HoldKey(Key.Escape, true);
        host.Step();
        Assert.Equal("TL", FocusName);
        Assert.Empty(journal);
        Assert.False(Ui.BackPressed);
    }
}
