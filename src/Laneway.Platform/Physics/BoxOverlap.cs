/*
 * Looks for an axis along which the shadows of two oriented boxes leave a gap, and returns false
 * at the first one found. Fifteen axes are enough for boxes: three face normals of each, and the
 * nine cross products of their edges. Everything is first expressed in A's frame, so each test is
 * a few products of numbers already at hand. The rotations must be unit quaternions and the half
 * sizes not negative.
 */
using System.Numerics;

namespace Laneway.Platform.Physics;

/// <summary>Exact overlap of two oriented boxes by separating axes; boxes that only touch overlap.</summary>
internal static class BoxOverlap
{
    /// <summary>
    /// Added to every rotation term. When two edges are nearly parallel their cross product is
    /// close to zero, and rounding alone could otherwise look like a gap. The price is that boxes a
    /// hair apart may count as touching.
    /// </summary>
    const float Epsilon = 1e-6f;

    /// <summary>True when the boxes (centre, rotation, half sizes) share any point.</summary>
    public static bool Test(Vector3 centerA, Quaternion turnA, Vector3 halfA, Vector3 centerB, Quaternion turnB, Vector3 halfB)
    {
        var a0 = Vector3.Transform(Vector3.UnitX, turnA);
        var a1 = Vector3.Transform(Vector3.UnitY, turnA);
        var a2 = Vector3.Transform(Vector3.UnitZ, turnA);
        var b0 = Vector3.Transform(Vector3.UnitX, turnB);
        var b1 = Vector3.Transform(Vector3.UnitY, turnB);
        var b2 = Vector3.Transform(Vector3.UnitZ, turnB);

        // B's axes in A's frame, and the centre offset in A's frame.
        float r00 = Vector3.Dot(a0, b0), r01 = Vector3.Dot(a0, b1), r02 = Vector3.Dot(a0, b2);
        float r10 = Vector3.Dot(a1, b0), r11 = Vector3.Dot(a1, b1), r12 = Vector3.Dot(a1, b2);
        float r20 = Vector3.Dot(a2, b0), r21 = Vector3.Dot(a2, b1), r22 = Vector3.Dot(a2, b2);
        var d = centerB - centerA;
        float t0 = Vector3.Dot(d, a0), t1 = Vector3.Dot(d, a1), t2 = Vector3.Dot(d, a2);

        // The absolute values project half sizes onto an axis whatever its sign. The signed r
        // values are still needed for the centre distance.
        float q00 = MathF.Abs(r00) + Epsilon, q01 = MathF.Abs(r01) + Epsilon, q02 = MathF.Abs(r02) + Epsilon;
        float q10 = MathF.Abs(r10) + Epsilon, q11 = MathF.Abs(r11) + Epsilon, q12 = MathF.Abs(r12) + Epsilon;
        float q20 = MathF.Abs(r20) + Epsilon, q21 = MathF.Abs(r21) + Epsilon, q22 = MathF.Abs(r22) + Epsilon;
        float ea0 = halfA.X, ea1 = halfA.Y, ea2 = halfA.Z;
        float eb0 = halfB.X, eb1 = halfB.Y, eb2 = halfB.Z;

        // A's faces.
        if (MathF.Abs(t0) > ea0 + eb0 * q00 + eb1 * q01 + eb2 * q02) return false;
        // The comparison is strict, so touching counts. Two unit boxes 1 apart along y give 1
        // against about 1.0000015 and go on; 1.1 apart, they return false here.
        if (MathF.Abs(t1) > ea1 + eb0 * q10 + eb1 * q11 + eb2 * q12) return false;
        if (MathF.Abs(t2) > ea2 + eb0 * q20 + eb1 * q21 + eb2 * q22) return false;
        // B's faces.
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > ea0 * q00 + ea1 * q10 + ea2 * q20 + eb0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > ea0 * q01 + ea1 * q11 + ea2 * q21 + eb1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > ea0 * q02 + ea1 * q12 + ea2 * q22 + eb2) return false;
        // Edge against edge.
        if (MathF.Abs(t2 * r10 - t1 * r20) > ea1 * q20 + ea2 * q10 + eb1 * q02 + eb2 * q01) return false;
        if (MathF.Abs(t2 * r11 - t1 * r21) > ea1 * q21 + ea2 * q11 + eb0 * q02 + eb2 * q00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > ea1 * q22 + ea2 * q12 + eb0 * q01 + eb1 * q00) return false;
        if (MathF.Abs(t0 * r20 - t2 * r00) > ea0 * q20 + ea2 * q00 + eb1 * q12 + eb2 * q11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > ea0 * q21 + ea2 * q01 + eb0 * q12 + eb2 * q10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > ea0 * q22 + ea2 * q02 + eb0 * q11 + eb1 * q10) return false;
        if (MathF.Abs(t1 * r00 - t0 * r10) > ea0 * q10 + ea1 * q00 + eb1 * q22 + eb2 * q21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > ea0 * q11 + ea1 * q01 + eb0 * q22 + eb2 * q20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > ea0 * q12 + ea1 * q02 + eb0 * q21 + eb1 * q20) return false;
        return true;
    }
}
