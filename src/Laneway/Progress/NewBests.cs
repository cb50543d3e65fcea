namespace Laneway.Progress;

/// <summary>Which bests a run took when it was recorded.</summary>
[Flags]
public enum NewBests
{
    None = 0,
    Experience = 1,
    Distance = 2,
    /// <summary>The best of its day on the daily road.</summary>
    Daily = 4,
}
