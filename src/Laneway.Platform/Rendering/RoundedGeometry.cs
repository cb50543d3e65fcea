using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// Rounded shapes made at their real sizes in GL space: a box with bevelled edges, a body lofted through cross-sections,
/// and a tyre (a rounded ring). Each is closed, with outward triangles and smooth vertex normals, and small enough in
/// triangles that a car of them stays cheap on software GL.
/// </summary>
public static class RoundedGeometry
{
    /// <summary>
    /// A box with full sizes whose edges and corners are rounded by a radius (clamped to the smallest half size).
    /// Each edge turns through two flat strips with smooth normals: 108 triangles.
    /// </summary>
    public static PrimitiveGeometry BevelBox(Vector3 size, float radius)
    {
        var half = Vector3.Abs(size) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.99f);
        var inner = half - new Vector3(r);
        var b = new Surface();
        Span<float> steps = stackalloc float[4];
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int ua = (axis + 1) % 3, va = (axis + 2) % 3;
                int first = b.Count;
                for (int j = 0; j < 4; j++)
                    for (int i = 0; i < 4; i++)
                    {
                        var p = Vector3.Zero;
                        p = With(p, axis, sign * Get(half, axis));
                        p = With(p, ua, Step(i, Get(half, ua), Get(inner, ua)));
                        p = With(p, va, Step(j, Get(half, va), Get(inner, va)));
                        var q = Vector3.Clamp(p, -inner, inner);
                        var d = p - q;
                        var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : With(Vector3.Zero, axis, sign);
                        b.Add(q + n * r, n);
                    }
                for (int j = 0; j < 3; j++)
                    for (int i = 0; i < 3; i++)
                    {
                        int a = first + j * 4 + i;
                        b.Quad(a, a + 1, a + 5, a + 4, Vector3.Zero);
                    }
            }
        return b.Build();
    }

    /// <summary>
    /// A body lofted through cross-sections ordered along world +z (GL −z), each a rounded outline of a given number of
    /// points, closed by flat caps at both ends.
    /// </summary>
    public static PrimitiveGeometry Loft(IReadOnlyList<LoftSection> sections, int points = 16)
    {
        ArgumentNullException.ThrowIfNull(sections);
        if (sections.Count < 2) throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        if (points < 4) throw new ArgumentOutOfRangeException(nameof(points));
        var b = new Surface();
        var rings = new Vector3[sections.Count][];
        for (int s = 0; s < sections.Count; s++)
        {
            rings[s] = new Vector3[points];
            for (int k = 0; k < points; k++) rings[s][k] = GlSpace.ToGl(sections[s].Point(k, points));
        }
        // Sides: shared vertices along each ring so the shading runs smooth round the body and along it.
        for (int s = 0; s < sections.Count; s++)
            for (int k = 0; k < points; k++) b.Add(rings[s][k], Vector3.Zero);
        for (int s = 0; s + 1 < sections.Count; s++)
        {
            var axis = GlSpace.ToGl(sections[s].Centre + sections[s + 1].Centre) * 0.5f;
            for (int k = 0; k < points; k++)
            {
                int a = s * points + k, c = s * points + (k + 1) % points;
                b.Quad(a, c, c + points, a + points, axis);
            }
        }
        b.SmoothNormals();
        // Caps: their own vertices with flat normals, so the end faces stay crisp.
        Cap(b, rings[0], GlSpace.ToGl(sections[0].Centre), new Vector3(0f, 0f, 1f));
        Cap(b, rings[^1], GlSpace.ToGl(sections[^1].Centre), new Vector3(0f, 0f, -1f));
        return b.Build();
    }

    /// <summary>
    /// A tyre round the y axis (as the unit cylinder stands): a ring from an inner to an outer radius, a width along y, its
    /// shoulders rounded, open in the middle for the rim; smooth all round.
    /// </summary>
    public static PrimitiveGeometry Tyre(float outerRadius, float innerRadius, float width, int slices = 24, int profile = 8)
    {
        if (!(outerRadius > innerRadius && innerRadius >= 0f)) throw new ArgumentException("A tyre's outer radius must exceed its inner radius.");
        if (slices < 3 || profile < 4) throw new ArgumentOutOfRangeException(nameof(slices));
        float mid = (outerRadius + innerRadius) / 2f, halfDepth = (outerRadius - innerRadius) / 2f, halfWidth = width / 2f;
        var b = new Surface();
        for (int s = 0; s < slices; s++)
        {
            float theta = 2f * MathF.PI * s / slices;
            var radial = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            for (int k = 0; k < profile; k++)
            {
                // A squarish outline (superellipse): flat tread and sidewalls, rounded shoulders.
                float t = 2f * MathF.PI * k / profile;
                float c = MathF.Cos(t), sn = MathF.Sin(t);
                float u = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.4f), v = MathF.Sign(sn) * MathF.Pow(MathF.Abs(sn), 0.4f);
                b.Add(radial * (mid + u * halfDepth) + new Vector3(0f, v * halfWidth, 0f), Vector3.Zero);
            }
        }
        for (int s = 0; s < slices; s++)
        {
            int s1 = (s + 1) % slices;
            float theta = 2f * MathF.PI * (s + 0.5f) / slices;
            var centre = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta)) * mid;
            for (int k = 0; k < profile; k++)
            {
                int k1 = (k + 1) % profile;
                b.Quad(s * profile + k, s * profile + k1, s1 * profile + k1, s1 * profile + k, centre);
            }
        }
        b.SmoothNormals();
        return b.Build();
    }

    static void Cap(Surface b, Vector3[] ring, Vector3 centre, Vector3 normal)
    {
        int c = b.Add(centre, normal);
        int first = b.Count;
        foreach (var p in ring) b.Add(p, normal);
        for (int k = 0; k < ring.Length; k++) b.Triangle(c, first + k, first + (k + 1) % ring.Length, centre - normal);
    }

    // The four grid lines of a bevelled face along one axis: the two edges, then where the flat part begins.
    static float Step(int i, float half, float inner) => i switch { 0 => -half, 1 => -inner, 2 => inner, _ => half };

    static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    // Triangles are turned to face away from an inside point; normals either given or averaged from the faces around.
    sealed class Surface
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<ushort> indices = new();

        public int Count => positions.Count;

        public int Add(Vector3 p, Vector3 n)
        {
            positions.Add(p);
            normals.Add(n);
            return positions.Count - 1;
        }

        public void Quad(int a, int b, int c, int d, Vector3 inside)
        {
            Triangle(a, b, c, inside);
            Triangle(a, c, d, inside);
        }

        public void Triangle(int a, int b, int c, Vector3 inside)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < 1e-14f) return;
            // Where the vertex normals are known they say which way is out; otherwise away from the inside point.
            var want = normals[a] + normals[b] + normals[c];
            if (want.LengthSquared() < 1e-12f) want = (positions[a] + positions[b] + positions[c]) / 3f - inside;
            if (Vector3.Dot(cross, want) < 0f) (b, c) = (c, b);
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        // Each vertex's normal is the area-weighted sum of the faces that use it.
        public void SmoothNormals()
        {
            var sum = new Vector3[positions.Count];
            for (int i = 0; i + 2 < indices.Count; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                sum[a] += n;
                sum[b] += n;
                sum[c] += n;
            }
            for (int i = 0; i < sum.Length; i++)
                if (normals[i] == Vector3.Zero) normals[i] = sum[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sum[i]) : Vector3.UnitY;
        }

        public PrimitiveGeometry Build()
        {
            if (positions.Count > MeshBuilder.MaxPieceVertices) throw new InvalidOperationException("A rounded shape has too many vertices for one piece.");
            for (int i = 0; i < normals.Count; i++) normals[i] = Vector3.Normalize(normals[i]);
            return new PrimitiveGeometry(positions.ToArray(), normals.ToArray(), indices.ToArray());
        }
    }
}
