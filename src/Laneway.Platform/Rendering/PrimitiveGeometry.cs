using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// Indexed triangles in GL space with unit normals and outward-facing, counter-clockwise triangles: the unit shapes
/// (each fits the box −0.5..0.5) and the baked pieces of combined meshes.
/// Shared vertices keep software GL fast: it shades each vertex once, however many triangles use it.
/// </summary>
public sealed class PrimitiveGeometry
{
    static readonly PrimitiveGeometry[] fineShapes = { Box(), Cylinder(24), Sphere(16, 24), Plane(), Wedge() };
    static readonly PrimitiveGeometry[] coarseShapes = { fineShapes[0], Cylinder(10), Sphere(7, 12), fineShapes[3], fineShapes[4] };

    internal PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals, one per position.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>The shared unit shape of a kind, coarse or fine (only round shapes differ); never change its arrays.</summary>
    public static PrimitiveGeometry Of(PrimitiveKind kind, bool coarse) => (coarse ? coarseShapes : fineShapes)[(int)kind];

    /// <summary>A unit cube with flat faces.</summary>
    public static PrimitiveGeometry Box()
    {
        var b = new Builder();
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                b.Quad(b.Add(c - u - v, n), b.Add(c + u - v, n), b.Add(c + u + v, n), b.Add(c - u + v, n));
            }
        return b.Build();
    }

    /// <summary>A unit square facing up.</summary>
    public static PrimitiveGeometry Plane()
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        b.Quad(b.Add(new(-0.5f, 0f, -0.5f), n), b.Add(new(0.5f, 0f, -0.5f), n), b.Add(new(0.5f, 0f, 0.5f), n), b.Add(new(-0.5f, 0f, 0.5f), n));
        return b.Build();
    }

    /// <summary>A sphere of diameter 1 with smooth normals.</summary>
    public static PrimitiveGeometry Sphere(int rings, int slices)
    {
        if (rings < 2) throw new ArgumentOutOfRangeException(nameof(rings));
        if (slices < 3) throw new ArgumentOutOfRangeException(nameof(slices));
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Add(n * 0.5f, n);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * (slices + 1) + s, c = a + slices + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        return b.Build();
    }

    /// <summary>An upright cylinder of diameter 1 and height 1, centred, with smooth sides and flat caps.</summary>
    public static PrimitiveGeometry Cylinder(int slices)
    {
        if (slices < 3) throw new ArgumentOutOfRangeException(nameof(slices));
        var b = new Builder();
        int side = b.Count;
        for (int s = 0; s <= slices; s++)
        {
            float theta = 2f * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            b.Add(n * 0.5f + new Vector3(0f, -0.5f, 0f), n);
            b.Add(n * 0.5f + new Vector3(0f, 0.5f, 0f), n);
        }
        for (int s = 0; s < slices; s++)
        {
            int a = side + 2 * s;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var n = new Vector3(0f, sign, 0f);
            int centre = b.Add(n * 0.5f, n);
            int ring = b.Count;
            for (int s = 0; s <= slices; s++)
            {
                float theta = 2f * MathF.PI * s / slices;
                b.Add(new Vector3(MathF.Cos(theta) * 0.5f, sign * 0.5f, MathF.Sin(theta) * 0.5f), n);
            }
            for (int s = 0; s < slices; s++) b.Triangle(centre, ring + s, ring + s + 1);
        }
        return b.Build();
    }

    /// <summary>A ramp: full height at GL +z (the world's back, −z), falling to nothing at GL −z; flat faces.</summary>
    public static PrimitiveGeometry Wedge()
    {
        var b = new Builder();
        var bfl = new Vector3(-0.5f, -0.5f, -0.5f);
        var bfr = new Vector3(0.5f, -0.5f, -0.5f);
        var bbl = new Vector3(-0.5f, -0.5f, 0.5f);
        var bbr = new Vector3(0.5f, -0.5f, 0.5f);
        var tbl = new Vector3(-0.5f, 0.5f, 0.5f);
        var tbr = new Vector3(0.5f, 0.5f, 0.5f);
        void Face(Vector3 n, params Vector3[] corners)
        {
            int first = b.Count;
            foreach (var c in corners) b.Add(c, n);
            for (int i = 1; i + 1 < corners.Length; i++) b.Triangle(first, first + i, first + i + 1);
        }
        Face(-Vector3.UnitY, bfl, bfr, bbr, bbl);
        Face(Vector3.UnitZ, bbl, bbr, tbr, tbl);
        Face(Vector3.Normalize(new Vector3(0f, 1f, -1f)), bfl, bfr, tbr, tbl);
        Face(-Vector3.UnitX, bfl, bbl, tbl);
        Face(Vector3.UnitX, bfr, bbr, tbr);
        return b.Build();
    }

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    sealed class Builder
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<ushort> indices = new();

        public int Count => positions.Count;

        public int Add(Vector3 p, Vector3 n)
        {
            positions.Add(p);
            normals.Add(Vector3.Normalize(n));
            return positions.Count - 1;
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        // Orders each triangle to face the way its vertex normals point; drops the degenerate ones at sphere poles.
        public void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < 1e-12f) return;
            var want = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(cross, want) < 0f) (b, c) = (c, b);
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        public PrimitiveGeometry Build() => new(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
