/*
 * Covers how InputState keeps device readings and how RaylibInput's helpers turn pointer and tilt
 * readings into game values. BeginFrame marks the frame boundary: it clears the pressed and
 * released marks but leaves held buttons held, so it has to run before a frame's new readings are
 * set.
 */
using System.Numerics;
using Laneway.Platform.Input;

namespace Laneway.Platform.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void Mouse_PressAndRelease_AreMarkedForOneFrame()
    {
        var input = new InputState();

        input.SetMouse(0, true);
        Assert.True(input.IsMousePressed(0) && input.IsMouseHeld(0));
        input.BeginFrame();
        // Reporting a button that is already down is not a new press; only the change from up to
        // down sets the mark.
        input.SetMouse(0, true);
        Assert.False(input.IsMousePressed(0));
        Assert.True(input.IsMouseHeld(0));
        input.SetMouse(0, false);
        Assert.True(input.IsMouseReleased(0));
        input.BeginFrame();
        Assert.False(input.IsMouseReleased(0) || input.IsMouseHeld(0));
    }

    [Theory]
    [InlineData(GamepadAxis.LeftX, 1.7f, 1f)]
    [InlineData(GamepadAxis.LeftY, -3f, -1f)]
    [InlineData(GamepadAxis.RightTrigger, -0.4f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 0.25f, 0.25f)]
    [InlineData(GamepadAxis.RightX, float.NaN, 0f)]
    public void GamepadAxis_IsKeptInItsRange(GamepadAxis axis, float value, float expected)
    {
        // Sticks are held to -1..1 and triggers to 0..1, and NaN reads as 0 so that it cannot
        // spread into later sums.
        var input = new InputState();
        input.SetGamepadAxis(axis, value);
        Assert.Equal(expected, input.GetGamepadAxis(axis));
    }

    [Fact]
    public void GamepadButton_PressIsMarkedForOneFrame_AndBadButtonsThrow()
    {
        var input = new InputState();
        input.SetGamepadButton(GamepadButton.FaceDown, true);
        Assert.True(input.IsGamepadButtonPressed(GamepadButton.FaceDown));
        input.BeginFrame();
        Assert.False(input.IsGamepadButtonPressed(GamepadButton.FaceDown));
        Assert.True(input.IsGamepadButtonHeld(GamepadButton.FaceDown));

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => input.SetGamepadButton(GamepadButton.None, true));
        Assert.Equal("button", e.ParamName);
    }

    [Fact]
    public void Touches_KeepAtMostTheLimit()
    {
        var input = new InputState();
        // Three touches more than fit: the extra ones are dropped without an error, while reading
        // past the last kept one throws.
        var many = new Vector2[InputState.MaxTouches + 3];
        for (int i = 0; i < many.Length; i++) many[i] = new Vector2(i, 2 * i);

        input.SetTouches(many);

        Assert.Equal(InputState.MaxTouches, input.TouchCount);
        Assert.Equal(new Vector2(4, 8), input.GetTouch(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(InputState.MaxTouches));
    }

    [Theory]
    [InlineData(640f, 1280, 0f)]
    [InlineData(0f, 1280, -1f)]
    [InlineData(1280f, 1280, 1f)]
    [InlineData(960f, 1280, 0.5f)]
    [InlineData(-50f, 1280, -1f)]
    [InlineData(100f, 0, 0f)]
    public void MouseTilt_IsZeroAtTheCentre_AndOneGAtTheEdges(float x, int width, float expected)
    {
        // The offset from the centre is divided by half the width and clamped: (960 - 640) / 640 =
        // 0.5. A width of 0 gives level instead of a division by zero.
        Assert.Equal(expected, RaylibInput.MouseTilt(x, width), 5);
    }

    [Theory]
    [InlineData(100f, 100f, 1280, 0f)]
    [InlineData(420f, 100f, 1280, 0.5f)]
    [InlineData(740f, 100f, 1280, 1f)]
    [InlineData(0f, 100f, 1280, -100f / 640f)]
    [InlineData(1200f, 1250f, 1280, -50f / 640f)]
    public void MouseTilt_IsLevelWhereThePointerWasWhenTheDriveBegan(float x, float origin, int width, float expected)
    {
        // The distance is still measured in half widths, but from the origin: (420 - 100) / 640 =
        // 0.5. An origin near the left edge therefore leaves little travel to the left.
        Assert.Equal(expected, RaylibInput.MouseTilt(x, origin, width), 5);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]
    public void ApplyDeadZone_CentresSmallReadings_AndKeepsTheFullRange(float raw, float expected)
    {
        // What lies beyond the dead zone is stretched to the full range, which avoids a jump at
        // its edge. The last case fits a zone of 0.15: (0.575 - 0.15) / 0.85 = 0.5.
        Assert.Equal(expected, RaylibInput.ApplyDeadZone(raw), 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(-1f)]
    public void TiltToAcceleration_IsOneG_WithTheReadingSideways(float x)
    {
        var a = RaylibInput.TiltToAcceleration(x);
        Assert.Equal(x, a.X, 5);
        // The length stays 1, so a sideways reading of 0.6 leaves sqrt(1 - 0.36) = 0.8 for the
        // rest, and Y must not point up.
        Assert.Equal(1f, a.Length(), 4);
        Assert.True(a.Y <= 0f);
    }
}
