using Laneway.Platform.Objects;

namespace Laneway.Road;

/// <summary>Spawns batches of traffic ahead of the player.</summary>
public class SpawnTraffic : Component
{
    public static int TrafficCarAmount;
}
