namespace Laneway.Platform.Replay;

/// <summary>A check on a run kept with its replay: at the start of frame <see cref="Frame"/> the world hashed to <see cref="Hash"/>.</summary>
public readonly record struct Checkpoint(int Frame, ulong Hash);
