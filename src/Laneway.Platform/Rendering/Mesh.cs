using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// A shape to draw: a primitive with its sizes, or many placed primitives baked together by a <see cref="MeshBuilder"/>.
/// The drawing backend uploads it once and shares it.
/// </summary>
public sealed class Mesh
{
    Mesh(PrimitiveKind kind, Vector3 size, CombinedGeometry? combined = null)
    {
        Kind = kind;
        Size = size;
        Combined = combined;
    }

    /// <summary>Which primitive this is; not used by a combined mesh.</summary>
    public PrimitiveKind Kind { get; }

    /// <summary>Full sizes along x, y and z (cylinder: diameter, height, diameter along its y axis; plane: width, 0, depth); a combined mesh's bounding box size.</summary>
    public Vector3 Size { get; }

    /// <summary>The baked triangles of a combined mesh; null for a primitive.</summary>
    public CombinedGeometry? Combined { get; }

    internal static Mesh FromCombined(CombinedGeometry geometry) => new(PrimitiveKind.Box, geometry.BoundsMax - geometry.BoundsMin, geometry);

    /// <summary>A box with full sizes.</summary>
    public static Mesh Box(Vector3 size) => new(PrimitiveKind.Box, size);

    /// <summary>An upright cylinder (along y) with a radius and a height.</summary>
    public static Mesh Cylinder(float radius, float height) => new(PrimitiveKind.Cylinder, new Vector3(radius * 2f, height, radius * 2f));

    /// <summary>A sphere with a radius.</summary>
    public static Mesh Sphere(float radius) => new(PrimitiveKind.Sphere, new Vector3(radius * 2f));

    /// <summary>A flat rectangle facing up with a width (x) and a depth (z).</summary>
    public static Mesh Plane(float width, float depth) => new(PrimitiveKind.Plane, new Vector3(width, 0f, depth));

    /// <summary>A box with full sizes and edges rounded by a radius.</summary>
    public static Mesh BevelBox(Vector3 size, float radius) => FromGeometry(RoundedGeometry.BevelBox(size, radius));

    /// <summary>A body lofted through cross-sections along +z.</summary>
    public static Mesh Loft(IReadOnlyList<LoftSection> sections, int points = 16) => FromGeometry(RoundedGeometry.Loft(sections, points));

    /// <summary>A tyre round the y axis, open in the middle for the rim.</summary>
    public static Mesh Tyre(float outerRadius, float innerRadius, float width, int slices = 24) => FromGeometry(RoundedGeometry.Tyre(outerRadius, innerRadius, width, slices));

    /// <summary>A shape made of its own triangles (GL space, real sizes), drawn like a combined mesh.</summary>
    public static Mesh FromGeometry(PrimitiveGeometry geometry) => FromCombined(new CombinedGeometry([geometry]));

    /// <summary>A ramp: full height at the back (−z), falling to nothing at the front (+z).</summary>
    public static Mesh Wedge(Vector3 size) => new(PrimitiveKind.Wedge, size);
}
