using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Road.RoadLayout;

namespace Laneway.Road;

/// <summary>
/// The parts every road segment has in the same places (ground, carriageway, shoulders, paint, guard rails, lamp posts),
/// baked once into one combined mesh per material and shared by every segment, so a segment draws each material in one call.
/// Placements are in the segment's own space: the road runs along +z from its origin.
/// </summary>
static class RoadSegmentMeshes
{
    internal const float LampSpacing = 48f;
    internal const float LampSetback = 0.9f;
    internal const float LampFirstZ = 12f;
    internal const float LampHeadHeight = 7.85f;
    internal const float LampReach = 2f;
    const float PostSpacing = 16f;

    static readonly Lazy<RoadSegmentMeshSet> set = new(Bake);

    /// <summary>The shared meshes, baked on first use.</summary>
    public static RoadSegmentMeshSet Shared => set.Value;

    // A unit tube of six sides, laid along z or x by these turns.
    static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    static RoadSegmentMeshSet Bake()
    {
        var tube = Mesh.FromGeometry(PrimitiveGeometry.Cylinder(6));
        float mid = SegmentLength / 2f;
        float shoulderWidth = ShoulderWidth + 0.6f;
        var shoulder = Mesh.Box(new Vector3(shoulderWidth, 0.1f, SegmentLength));
        var shoulders = new MeshBuilder()
            .Add(shoulder, new Vector3(-shoulderWidth / 2f, -0.06f, mid))
            .Add(shoulder, new Vector3(RoadWidth + shoulderWidth / 2f, -0.06f, mid));

        // Paint and lamp arms are flat tubes, not boxes: their round outline lets the thin parts' shader widen them to a
        // pixel on screen, so far dashes stay dashes instead of breaking into dots.
        var paint = new MeshBuilder()
            .Add(tube, new Vector3(0.25f, 0.01f, mid), AlongZ, new Vector3(0.15f, SegmentLength, 0.02f))
            .Add(tube, new Vector3(RoadWidth - 0.25f, 0.01f, mid), AlongZ, new Vector3(0.15f, SegmentLength, 0.02f));
        int dashes = (int)(SegmentLength / DashPeriod);
        for (int lane = 1; lane < LaneCount; lane++)
            for (int k = 0; k < dashes; k++)
                paint.Add(tube, new Vector3(lane * LaneWidth, 0.01f, k * DashPeriod + DashLength / 2f), AlongZ, new Vector3(0.12f, DashLength, 0.02f));

        var beam = Mesh.Box(new Vector3(0.12f, 0.32f, SegmentLength));
        var beams = new MeshBuilder().Add(beam, new Vector3(LeftRailX, 0.65f, mid)).Add(beam, new Vector3(RightRailX, 0.65f, mid));
        var post = Mesh.Box(new Vector3(0.12f, 0.7f, 0.12f));
        var posts = new MeshBuilder();
        for (float z = PostSpacing / 2f; z < SegmentLength; z += PostSpacing)
        {
            // Posts stand behind each beam, on the side away from the road.
            posts.Add(post, new Vector3(LeftRailX - 0.1f, 0.35f, z));
            posts.Add(post, new Vector3(RightRailX + 0.1f, 0.35f, z));
        }

        var pole = Mesh.Cylinder(0.09f, 8f);
        var armSize = new Vector3(0.1f, 2.2f, 0.1f);
        var head = Mesh.Box(new Vector3(0.7f, 0.12f, 0.3f));
        var lampPosts = new MeshBuilder();
        var lampGlow = new MeshBuilder();
        for (int i = 0; i * LampSpacing < SegmentLength; i++)
        {
            // Alternate sides so a light passes every half spacing; the arm reaches over the road.
            bool left = i % 2 == 0;
            float side = left ? 1f : -1f;
            var at = new Vector3(left ? LeftRailX - LampSetback : RightRailX + LampSetback, 0f, i * LampSpacing + LampFirstZ);
            // A thin pole: the coarse cylinder looks the same at any distance.
            lampPosts.Add(pole, at + new Vector3(0f, 4f, 0f), coarse: true);
            lampPosts.Add(tube, at + new Vector3(side * 1.1f, 7.95f, 0f), AlongX, armSize);
            lampGlow.Add(head, at + new Vector3(side * LampReach, LampHeadHeight, 0f));
        }

        return new RoadSegmentMeshSet(
            Ground: new MeshBuilder().Add(Mesh.Plane(420f, SegmentLength), new Vector3(CentreX, -0.12f, mid)).Build(),
            Asphalt: new MeshBuilder().Add(Mesh.Box(new Vector3(RoadWidth, 0.1f, SegmentLength)), new Vector3(CentreX, -0.05f, mid)).Build(),
            Shoulders: shoulders.Build(),
            Paint: paint.Build(),
            RailBeams: beams.Build(),
            RailPosts: posts.Build(),
            LampPosts: lampPosts.Build(),
            LampHeads: lampGlow.Build());
    }
}
