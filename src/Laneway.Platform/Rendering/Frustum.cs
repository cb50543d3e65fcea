using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>The six planes of a view-projection in GL space, for skipping what the camera cannot see.</summary>
internal struct Frustum
{
    Vector4 left, right, bottom, top, near, far;

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalised(c3 + c0),
            right = Normalised(c3 - c0),
            bottom = Normalised(c3 + c1),
            top = Normalised(c3 - c1),
            // System.Numerics projections put depth in 0..1, so the near plane is z ≥ 0.
            near = Normalised(c2),
            far = Normalised(c3 - c2),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public readonly bool Touches(Vector3 centre, float radius)
        => Side(left, centre) >= -radius && Side(right, centre) >= -radius
        && Side(bottom, centre) >= -radius && Side(top, centre) >= -radius
        && Side(near, centre) >= -radius && Side(far, centre) >= -radius;

    /// <summary>False only when a sphere moved along the straight line from <paramref name="from"/> to <paramref name="to"/> stays wholly outside one plane.</summary>
    public readonly bool TouchesSwept(Vector3 from, Vector3 to, float radius)
        => Reaches(left, from, to, radius) && Reaches(right, from, to, radius)
        && Reaches(bottom, from, to, radius) && Reaches(top, from, to, radius)
        && Reaches(near, from, to, radius) && Reaches(far, from, to, radius);

    static bool Reaches(Vector4 p, Vector3 a, Vector3 b, float radius) => Side(p, a) >= -radius || Side(p, b) >= -radius;

    static float Side(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

    static Vector4 Normalised(Vector4 p)
    {
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return len > 0f ? p / len : p;
    }
}
