/*
 * Tests the axes InputState derives from raw input, and keys held by a script. Raw state is set
 * first, UpdateNamedAxes then works out the values, and GetAxis only reads them, so a change to a
 * key or stick shows after the next update. HeadlessHost makes that update itself in each Step.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;

namespace Laneway.Platform.Tests.Input;

public sealed class NamedAxesTests
{
    // Keys held, stick (x, y) → "Horizontal", "Vertical".
    [Theory]
    [InlineData(new Key[0], 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.D }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.Left }, 0f, 0f, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 0f, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, 0f, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 0f, 0f, 1f)]
    [InlineData(new Key[0], 0.4f, -0.6f, 0.4f, 0.6f)]       // stick forward reads negative y, which is throttle
    [InlineData(new[] { Key.D, Key.W }, 0.5f, -0.5f, 1f, 1f)] // clamped to ±1
    public void UpdateNamedAxes_DerivesHorizontalAndVerticalFromKeysAndStick(Key[] keys, float stickX, float stickY, float horizontal, float vertical)
    {
        var input = new InputState();
        foreach (var k in keys) input.SetKey(k, true);
        input.SetGamepadAxis(GamepadAxis.LeftX, stickX);
        input.SetGamepadAxis(GamepadAxis.LeftY, stickY);

        // Opposite keys cancel out, and two keys for the same direction count as one. In the last
        // case D with stick 0.5 would add up to 1.5, which is held to 1.
        input.UpdateNamedAxes();

        Assert.Equal(horizontal, input.GetAxis("Horizontal"), 5);
        Assert.Equal(vertical, input.GetAxis("Vertical"), 5);
    }

    [Fact]
    public void UpdateNamedAxes_MouseAxesFollowThePointerWithYUp()
    {
        // Screen y grows downwards, so a delta of -20 means up and comes out positive. Both axes
        // are scaled by a tenth: 30 gives 3 and -20 gives 2.
        var input = new InputState { MouseDelta = new Vector2(30f, -20f) };
        input.UpdateNamedAxes();
        Assert.Equal(3f, input.GetAxis("Mouse X"), 5);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 5);
    }

    [Fact]
    public void ScriptedKey_OutlastsTheDevicesPolling_UntilTheScriptLetsGo()
    {
        var input = new InputState();
        input.SetScriptedKey(Key.W, true);
        Assert.True(input.IsKeyPressed(Key.W));
        // A window polls every key each frame; the device says W is up, the script still holds it.
        input.BeginFrame();
        // The script's hold is kept apart from the device's state; otherwise this poll would
        // release the key one frame after the script pressed it.
        input.SetKey(Key.W, false);
        Assert.True(input.IsKeyHeld(Key.W));
        Assert.False(input.IsKeyPressed(Key.W));

        // The device already reports W as up, so ending the script's hold releases the key at once
        // and marks the release in the same frame.
        input.SetScriptedKey(Key.W, false);
        Assert.False(input.IsKeyHeld(Key.W));
        Assert.True(input.IsKeyReleased(Key.W));
    }

    [Fact]
    public void HeadlessHost_DerivesTheAxesEveryStep()
    {
        var host = new HeadlessHost();
        host.HoldKey(Key.S, true);
        host.Step();
        Assert.Equal(-1f, host.Engine.Input.GetAxis("Vertical"));
        host.HoldKey(Key.S, false);
        // The second step shows that the axis is worked out afresh and does not keep its old -1.
        host.Step();
        Assert.Equal(0f, host.Engine.Input.GetAxis("Vertical"));
    }
}
