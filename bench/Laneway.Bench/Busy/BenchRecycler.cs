/*
 * Each fixed step shifts segments and traffic that are 40 or more behind the car forward by their
 * own loop length, 200 and 180, and counts the moves.
 */
using Laneway.Platform.Objects;

namespace Laneway.Bench.Busy;

/// <summary>Moves road segments and traffic that fell behind the car ahead again, like an endless road.</summary>
public sealed class BenchRecycler : Component
{
    /// <summary>
    /// Must be set before the first fixed step, which reads it without a null check.
    /// </summary>
    public Transform? Car { get; set; }

    public Transform[] Segments { get; set; } = Array.Empty<Transform>();

    public Transform[] Traffic { get; set; } = Array.Empty<Transform>();

    public long Moves { get; private set; }

    protected override void OnFixedStep()
    {
        float carZ = Car!.Position.Z;
        Recycle(Segments, carZ, BusyRoad.SegmentCount * BusyRoad.SegmentLength);
        Recycle(Traffic, carZ, BusyRoad.TrafficCount * 14f + BusyRoad.Behind);
    }

    void Recycle(Transform[] things, float carZ, float loop)
    {
        for (int i = 0; i < things.Length; i++)
        {
            var p = things[i].Position;
            if (p.Z > carZ - BusyRoad.Behind) continue;
            p.Z = BusyRoad.Ahead(p.Z, loop);
            things[i].Position = p;
            Moves++;
        }
    }
}
