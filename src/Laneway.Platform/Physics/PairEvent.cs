namespace Laneway.Platform.Physics;

/// <summary>What happened to a pair this step.</summary>
internal enum PairEvent
{
    Begin,
    Stay,
    End,
}
