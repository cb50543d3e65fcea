namespace Laneway.Progress;

/// <summary>The best runs of one level at one time of day: by experience and by distance (often two different runs).</summary>
public sealed record RecordBests(RunRecord? Experience, RunRecord? Distance);
