using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using static Laneway.Road.RoadLayout;
using Laneway.Road;

namespace Laneway.Levels;

/// <summary>
/// The endless road for a car that rides on wheels: the level's segments, each with a solid surface from rail to rail
/// whose top is the road (y 0). Surfaces of neighbouring segments meet end to end, so the wheels cross a seam every segment.
/// </summary>
public static class WheelRoad
{
    /// <summary>Thickness of a segment's surface slab, below the road.</summary>
    public const float SurfaceDepth = 1f;

    /// <summary>Lays the road a free drive starts with: one plain segment behind the start and the first extending one from z 0.</summary>
    public static void LayRoad(Engine engine, RoadPalette palette, RoadStyle style)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(palette);
        engine.Environment.WorldEdge = RoadRig.LaidAhead;
        var behind = WithSurface(RoadSegmentTemplate.Build(engine.Random, palette, style, null));
        behind.Transform.Position = new Vector3(0f, 0f, -SegmentLength);
        engine.Spawn(behind);
        var pool = RoadSegmentTemplate.CreatePool(engine, palette, style, extra: AddSurface);
        engine.Spawn(pool.Template!.Build());
    }

    static SceneObject WithSurface(SceneObject segment)
    {
        AddSurface(segment);
        return segment;
    }

    static void AddSurface(SceneObject segment)
    {
        var surface = segment.AddChild("RoadSurface");
        float width = RightRailX - LeftRailX;
        surface.AddComponent(new BoxCollider
        {
            Size = new Vector3(width, SurfaceDepth, SegmentLength),
            Center = new Vector3((LeftRailX + RightRailX) / 2f, -SurfaceDepth / 2f, SegmentLength / 2f),
        });
    }
}
