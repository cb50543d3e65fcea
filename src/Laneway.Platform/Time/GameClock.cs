namespace Laneway.Platform.Time;

/// <summary>Game time, frame delta, the fixed step and the application-wide time scale.</summary>
public sealed class GameClock
{
    float timeScale = 1f;

    /// <summary>Length of one fixed step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most fixed steps run in one frame to catch up; the rest of a long frame is dropped.</summary>
    public int MaxCatchUpSteps { get; set; } = 5;

    /// <summary>Game seconds since the engine began (scaled by the time scale).</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the engine began.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Game seconds of the current frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while fixed-step calls, physics and physics events run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>How fast game time runs against real time; 0 stops fixed steps, physics, routine waits and delayed removals.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            timeScale = value;
        }
    }

    internal double Accumulator;

    /// <summary>Everything a later run needs to go on in step with this clock (times, counts, the part of a step owed, the scale).</summary>
    public ClockState Snapshot() => new(Time, RealTime, Accumulator, FixedStepCount, FrameCount, timeScale);

    /// <summary>Sets the clock to a <see cref="Snapshot"/>, so that the frames after run the same steps.</summary>
    public void Restore(ClockState state)
    {
        if (!double.IsFinite(state.Time) || !double.IsFinite(state.RealTime) || !double.IsFinite(state.Accumulator) || state.Accumulator < 0
            || state.FixedStepCount < 0 || state.FrameCount < 0 || !float.IsFinite(state.TimeScale) || state.TimeScale < 0)
            throw new ArgumentOutOfRangeException(nameof(state), "A clock state needs finite times, counts of 0 or more and a time scale of 0 or more.");
        Time = state.Time;
        RealTime = state.RealTime;
        Accumulator = state.Accumulator;
        FixedStepCount = state.FixedStepCount;
        FrameCount = state.FrameCount;
        timeScale = state.TimeScale;
    }
}
