using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Time;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.Input;

/// <summary>Presses shorter than a frame: every one reaches the game once, and a held-button handler gets at least one step of it.</summary>
public sealed class QuickPressTests
{
    // One character a frame. What the device reported at the poll: '.' up, 'd' down, 'p' one press already let go,
    // 'q' two presses both let go, 'P' a press still down, 'R' let go and pressed again while held. Steps: the fixed
    // steps each frame ran after its poll. Seen: '#' where the game sees the key held.
    [Theory]
    [InlineData("p....", "11111", "#....")]
    [InlineData("p....", "00111", "###..")]
    [InlineData("q....", "11111", "#.#..")]
    [InlineData("Pddd..", "111111", "####..")]
    [InlineData("PdRdd.", "111111", "##.##.")]
    [InlineData("Pd..", "0010", "###.")]
    public void KeyPress_CountsOnce_AndLastsAtLeastAStep(string device, string steps, string expected)
    {
        var clock = new GameClock();
        var keys = new KeyPresses();
        var seen = new char[device.Length];
        for (int f = 0; f < device.Length; f++)
        {
            char c = device[f];
            int presses = c switch { 'p' or 'P' or 'R' => 1, 'q' => 2, _ => 0 };
            for (int i = 0; i < presses; i++) keys.AddPress((int)Key.L);
            seen[f] = keys.Next((int)Key.L, c is 'd' or 'P' or 'R', clock) ? '#' : '.';
            clock.FixedStepCount += steps[f] - '0';
        }
        Assert.Equal(expected, new string(seen));
    }

    [Fact]
    public void KeyPress_WhilePaused_IsLetGoAtTheNextFrame()
    {
        // Nothing steps at time scale 0, so waiting for a step would keep a quick Esc held for good.
        var clock = new GameClock { TimeScale = 0f };
        var keys = new KeyPresses();
        keys.AddPress((int)Key.Escape);
        Assert.True(keys.Next((int)Key.Escape, false, clock));
        Assert.False(keys.Next((int)Key.Escape, false, clock));
    }

    [Fact]
    public void MouseClicks_InOneFrame_ReachTheirOwnButtons_OneAfterAnother()
    {
        // Three quick clicks on three buttons, all heard between two frames; the pointer has gone on to the corner since.
        var s = new UI.UiTestScene();
        var a = new Vector2(300, 200);
        var b = new Vector2(640, 360);
        var c = new Vector2(980, 520);
        s.Button("a", a, new Vector2(160, 60));
        s.Button("b", b, new Vector2(160, 60));
        s.Button("c", c, new Vector2(160, 60));
        s.Live();
        var queue = new MouseButtonQueue();
        foreach (var at in new[] { a, b, c })
        {
            queue.Add(new MouseButtonEvent(0, true, at));
            queue.Add(new MouseButtonEvent(0, false, at));
        }
        var input = s.Engine.Input;
        Span<bool> up = stackalloc bool[MouseButtonQueue.Buttons];
        for (int frame = 0; frame < 8; frame++)
        {
            input.BeginFrame();
            queue.Apply(input, up, new Vector2(1270, 710), s.Engine.Clock);
            s.Engine.Ui.Update(input, UiSystem.ReferenceSize);
            s.Engine.Frame(GameClock.FixedStep);
        }
        Assert.Equal("a:pressed a:released a:clicked b:pressed b:released b:clicked c:pressed c:released c:clicked", string.Join(" ", s.Journal));
    }

    [Fact]
    public void MouseState_PressedAndLetGoInOneFrame_StillClicks()
    {
        // A backend or a script that sets the button down and up before the frame: the widgets still get the click.
        var s = new UI.UiTestScene();
        s.Button("ok", new Vector2(640, 360), new Vector2(200, 60));
        s.Live();
        var input = s.Engine.Input;
        input.MousePosition = new Vector2(640, 360);
        input.SetMouse(0, true);
        input.SetMouse(0, false);
        s.Engine.Ui.Update(input, UiSystem.ReferenceSize);
        Assert.Equal("ok:pressed ok:released ok:clicked", string.Join(" ", s.Journal));
    }

    // Frames as above for the left button: 'c' a whole click heard, 'd' down with nothing heard, '.' up with nothing heard.
    [Theory]
    [InlineData("c...", "1111", "#...")]
    [InlineData("c...", "0011", "###.")]
    [InlineData("cc...", "11111", "#.#..")]
    [InlineData("ddd..", "11111", "###..")]
    [InlineData("d....", "00011", "####.")]
    public void MouseButton_ClickCountsOnce_AndLastsAtLeastAStep(string device, string steps, string expected)
    {
        var clock = new GameClock();
        var queue = new MouseButtonQueue();
        var input = new InputState();
        var seen = new char[device.Length];
        Span<bool> down = stackalloc bool[MouseButtonQueue.Buttons];
        for (int f = 0; f < device.Length; f++)
        {
            if (device[f] == 'c')
            {
                queue.Add(new MouseButtonEvent(0, true, Vector2.One));
                queue.Add(new MouseButtonEvent(0, false, Vector2.One));
            }
            down[0] = device[f] == 'd';
            input.BeginFrame();
            queue.Apply(input, down, Vector2.Zero, clock);
            seen[f] = input.IsMouseHeld(0) ? '#' : '.';
            clock.FixedStepCount += steps[f] - '0';
        }
        Assert.Equal(expected, new string(seen));
    }
}
