namespace Laneway.Platform.Time;

/// <summary>A clock's state at one moment (<see cref="GameClock.Snapshot"/>).</summary>
public readonly record struct ClockState(double Time, double RealTime, double Accumulator, long FixedStepCount, long FrameCount, float TimeScale);
