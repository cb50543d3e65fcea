/*
 * Checks that keyboard keys bound to an on-screen button drive it as a pointer would, through the
 * same pressed, released and clicked events. Build spawns a canvas with one button bound to W and
 * Up and writes its events into a journal in the order they fire. The tests change key state with
 * HoldKey, which takes effect on the button at the next host.Step, and then compare the journal.
 * One test uses the mouse instead of a key.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

public sealed class KeyBindingTests
{
    static (HeadlessHost Host, Button Gas, List<string> Journal) Build()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = UiBuilder.Canvas();
        // Offsets run inward from the anchored corner: at 1280 by 720 the button spans x 1120 to
        // 1260 and y 560 to 700.
        var gas = UiBuilder.Button(canvas, "Gas", "GAS", UiAnchor.BottomRight, new Vector2(-20, -20), new Vector2(140, 140));
        gas.Object.AddComponent(new KeyBinding(Key.W, Key.Up));
        gas.Pressed += () => journal.Add("pressed");
        gas.Released += () => journal.Add("released");
        gas.Clicked += () => journal.Add("clicked");
        host.Engine.Spawn(canvas);
        return (host, gas, journal);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Up)]
    public void Key_PressesWhileHeld_AndReleasesWithAClick(Key key)
    {
        var (host, gas, journal) = Build();

        host.HoldKey(key, true);
        host.Step(3);
        Assert.True(gas.IsHeld);
        Assert.Equal(new[] { "pressed" }, journal);
        host.HoldKey(key, false);
        host.Step();

        Assert.False(gas.IsHeld);
        Assert.Equal(new[] { "pressed", "released", "clicked" }, journal);
    }

    [Fact]
    public void BothKeys_HoldTheButtonUntilTheLastIsLetGo()
    {
        var (host, gas, journal) = Build();

        host.HoldKey(Key.W, true);
        host.Step();
        // Up goes down in the same frame that W comes up, so the hold must pass from one key to
        // the other with no release between them.
        host.HoldKey(Key.Up, true);
        host.HoldKey(Key.W, false);
        host.Step();
        Assert.True(gas.IsHeld);
        host.HoldKey(Key.Up, false);
        host.Step();

        Assert.Equal(new[] { "pressed", "released", "clicked" }, journal);
    }

    [Fact]
    public void KeyDownAndUpBetweenFrames_StillClicks()
    {
        var (host, _, journal) = Build();

        // The key is already up again when the frame runs, so the press has to be remembered for
        // this single step to deliver all three events.
        host.HoldKey(Key.W, true);
        host.HoldKey(Key.W, false);
        host.Step();

        Assert.Equal(new[] { "pressed", "released", "clicked" }, journal);
    }

    [Fact]
    public void Binding_OnHiddenButton_DoesNothing_AndABindingCanTargetAnotherObject()
    {
        var (host, gas, journal) = Build();
        gas.Object.SetShown(false);
        var other = 0;
        var horn = UiBuilder.Button(UiBuilder.Canvas("Other"), "Horn", "HORN", UiAnchor.Center, Vector2.Zero, new Vector2(80, 80));
        horn.Pressed += () => other++;
        // The binding sits on a sibling of the horn, not on the button itself, so it reaches the
        // button only through the target argument.
        var keys = horn.Object.Parent!.AddChild("Keys");
        keys.AddComponent(new KeyBinding(Key.H, target: horn));
        host.Engine.Spawn(horn.Object.Parent!);

        host.HoldKey(Key.W, true);
        host.HoldKey(Key.H, true);
        host.Step();

        Assert.Empty(journal);
        Assert.Equal(1, other);
    }

    [Fact]
    public void ScriptedMouse_ReachesTheButtonThroughTheHeadlessHost()
    {
        var (host, gas, journal) = Build();
        // This is the centre of the button when the window is 1280 by 720.
        host.Engine.Input.MousePosition = new Vector2(1190, 630);

        host.Engine.Input.SetMouse(0, true);
        host.Step();
        host.Engine.Input.SetMouse(0, false);
        host.Step();

        Assert.Equal(new[] { "pressed", "released", "clicked" }, journal);
    }

    [Fact]
    public void Key_LetsGoWithoutAClick_WhenAMenuCoversTheButton_AndPressesAgainOnceItGoes()
    {
        var (host, gas, journal) = Build();
        var menu = UiBuilder.Canvas("Menu");
        menu.GetComponent<UiRect>()!.Layer = 1;
        UiBuilder.Panel(menu, "Dim", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1280, 720), blocksInput: true);
        menu.SetShown(false);
        host.Engine.Spawn(menu);

        host.HoldKey(Key.W, true);
        host.Step();
        // W stays down from here to the end. Being covered ends the hold, but since the key was
        // not let go, the release must come without a click.
        menu.SetShown(true);
        host.Step(3);
        Assert.False(gas.IsHeld);
        Assert.Equal(new[] { "pressed", "released" }, journal);

        // No key event is sent here: the button is pressed again because W is still held when the
        // menu disappears.
        menu.SetShown(false);
        host.Step();
        Assert.True(gas.IsHeld);
        Assert.Equal(new[] { "pressed", "released", "pressed" }, journal);
    }
}
