using Laneway.Platform.Rendering;

namespace Laneway.Road;

/// <summary>The combined meshes of a road segment's fixed parts, one per material they are drawn with.</summary>
sealed record RoadSegmentMeshSet(
    Mesh Ground,
    Mesh Asphalt,
    Mesh Shoulders,
    Mesh Paint,
    Mesh RailBeams,
    Mesh RailPosts,
    Mesh LampPosts,
    Mesh LampHeads);
