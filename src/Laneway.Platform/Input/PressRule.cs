using Laneway.Platform.Time;

namespace Laneway.Platform.Input;

/// <summary>
/// How long a press handed to the game lasts at least: until a fixed step has run with it, so that a held-button handler
/// (the horn, the gas) acts for at least one step however short the press was. While game time stands still (paused)
/// nothing steps, so a press may end at the next frame. Without a clock every press may end at the next frame.
/// </summary>
public static class PressRule
{
    /// <summary>The step count to remember at a press.</summary>
    public static long Now(GameClock? clock) => clock?.FixedStepCount ?? 0;

    /// <summary>True when a press made at <paramref name="pressedAt"/> may be let go now.</summary>
    public static bool MayRelease(long pressedAt, GameClock? clock)
        => clock == null || clock.TimeScale <= 0f || clock.FixedStepCount > pressedAt;
}
