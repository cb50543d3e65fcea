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
}
