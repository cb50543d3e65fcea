using Laneway.Platform.Time;

namespace Laneway.Platform.Input;

/// <summary>
/// Turns the keys pressed since the last frame (the window library's queue of presses, which keeps a key pressed and let
/// go between two frames) and the keys' states into what the game sees each frame: every press counts once, a press
/// already let go is still held for a frame with a fixed step in it (<see cref="PressRule"/>), then let go; a key pressed
/// again before its release was handed on is let go in one frame and pressed in the next.
/// </summary>
public sealed class KeyPresses
{
    const int KeyCount = 512, MaxWaiting = 4;
    readonly bool[] held = new bool[KeyCount];
    readonly byte[] waiting = new byte[KeyCount];
    readonly long[] pressedAt = new long[KeyCount];

    /// <summary>A press heard from the device since the last frame (key codes outside the table are ignored).</summary>
    public void AddPress(int key)
    {
        if (key > 0 && key < KeyCount && waiting[key] < MaxWaiting) waiting[key]++;
    }

    /// <summary>Whether the game sees the key held this frame, given whether the device holds it now.</summary>
    public bool Next(int key, bool deviceDown, GameClock? clock)
    {
        if (key <= 0 || key >= KeyCount) throw new ArgumentOutOfRangeException(nameof(key));
        if (held[key])
        {
            // Let go once it has had its step: when the device let go, or when a new press is waiting behind it.
            if ((!deviceDown || waiting[key] > 0) && PressRule.MayRelease(pressedAt[key], clock)) held[key] = false;
            return held[key];
        }
        if (waiting[key] == 0 && !deviceDown) return false;
        if (waiting[key] > 0) waiting[key]--;
        held[key] = true;
        pressedAt[key] = PressRule.Now(clock);
        return true;
    }
}
