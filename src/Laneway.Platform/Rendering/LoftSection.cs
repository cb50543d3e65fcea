using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// One cross-section of a lofted body, in world-handed space: at a z, from a bottom to a top height, with half widths at
/// the bottom and at the top (narrower on top for a body that leans in), its outline between a diamond and a box as
/// <see cref="Squareness"/> runs from 0 to 1.
/// </summary>
public readonly record struct LoftSection(float Z, float Bottom, float Top, float BottomHalfWidth, float TopHalfWidth, float Squareness = 0.8f)
{
    public Vector3 Centre => new(0f, (Bottom + Top) / 2f, Z);

    /// <summary>Point k of an outline of n points, going round from the right side.</summary>
    public Vector3 Point(int k, int n)
    {
        float t = 2f * MathF.PI * k / n;
        float c = MathF.Cos(t), s = MathF.Sin(t);
        // A superellipse: exponent 1 a plain ellipse, towards 0 a box with small round corners.
        float e = 1f - Math.Clamp(Squareness, 0f, 0.95f);
        float u = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e), v = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), e);
        float halfHeight = (Top - Bottom) / 2f;
        float y = (Bottom + Top) / 2f + v * halfHeight;
        float along = halfHeight > 0f ? (v + 1f) / 2f : 0.5f;
        float halfWidth = BottomHalfWidth + (TopHalfWidth - BottomHalfWidth) * along;
        return new Vector3(u * halfWidth, y, Z);
    }
}
