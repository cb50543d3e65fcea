namespace Laneway.Platform.Rendering;

/// <summary>The shapes meshes are built from.</summary>
public enum PrimitiveKind
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    Wedge,
}
