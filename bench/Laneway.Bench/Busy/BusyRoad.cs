using System.Numerics;

namespace Laneway.Bench.Busy;

/// <summary>The layout of the busy scene, shared by the engine scene and the bare physics world.</summary>
public static class BusyRoad
{
    public const int TrafficCount = 10;
    public const int SegmentCount = 20;
    public const float SegmentLength = 10f;
    public const float CarSpeed = 20f;
    public const float CarMass = 1200f;

    /// <summary>Things this far behind the car are moved ahead.</summary>
    public const float Behind = 40f;

    public static readonly Vector3 CarSize = new(2f, 1f, 4f);
    public static readonly Vector3 TrafficSize = new(2f, 1.4f, 4.5f);
    public static readonly Vector3 SegmentSize = new(16f, 1f, SegmentLength);
    public static readonly Vector3 TriggerSize = new(16f, 4f, 2f);

    /// <summary>The wheel points of the car in its own space; each casts a ray down.</summary>
    public static readonly Vector3[] Wheels =
    {
        new(-0.9f, -0.4f, 1.4f), new(0.9f, -0.4f, 1.4f), new(-0.9f, -0.4f, -1.4f), new(0.9f, -0.4f, -1.4f),
    };

    public static Vector3 CarStart => new(0f, 1f, 0f);

    public static float TrafficLane(int i) => (i % 4) switch { 0 => -6f, 1 => -3f, 2 => 3f, _ => 6f };

    public static Vector3 TrafficStart(int i) => new(TrafficLane(i), 1.2f, 20f + i * 14f);

    public static float TrafficSpeed(int i) => 10f + (i * 7 % 9);

    public static Vector3 SegmentStart(int i) => new(0f, -0.5f, i * SegmentLength);

    /// <summary>Where a segment's trigger sits relative to the segment.</summary>
    public static readonly Vector3 TriggerOffset = new(0f, 2.5f, 0f);

    /// <summary>The new z of something that fell behind, keeping the loop's length.</summary>
    public static float Ahead(float z, float loop) => z + loop;
}
