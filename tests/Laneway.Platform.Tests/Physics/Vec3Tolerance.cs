using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Laneway.Platform.Tests.Physics;

/// <summary>Vectors are equal when every component is within a tolerance.</summary>
public sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode([DisallowNull] Vector3 obj) => 0;
}
