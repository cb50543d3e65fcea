using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// Where the sun's shadow map looks: a square box across the sunlight, centred a little ahead of the eye on the ground, its
/// centre snapped to whole texels of the map so shadows hold still while the eye moves. All in GL space.
/// </summary>
public readonly struct ShadowFrame
{
    /// <summary>The frame for an eye looking along <paramref name="forward"/>, covering <paramref name="extent"/> metres on a map of <paramref name="mapSize"/> texels.</summary>
    public ShadowFrame(Vector3 eye, Vector3 forward, Vector3 sunDir, float extent, int mapSize)
    {
        SunDir = Vector3.Normalize(sunDir);
        // Any up that is not along the sunlight.
        var upHint = MathF.Abs(SunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Right = Vector3.Normalize(Vector3.Cross(SunDir, upHint));
        Up = Vector3.Cross(Right, SunDir);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
        // Most of the box ahead, where the view is; a quarter of it behind and beside.
        var centre = new Vector3(eye.X, 0f, eye.Z) + flat * (extent * 0.3f);
        float texel = extent / mapSize;
        float r = Vector3.Dot(centre, Right), u = Vector3.Dot(centre, Up);
        centre += Right * (MathF.Round(r / texel) * texel - r) + Up * (MathF.Round(u / texel) * texel - u);
        Centre = centre;
        Extent = extent;
        var view = Matrix4x4.CreateLookAt(Centre - SunDir * Reach, Centre, Up);
        float h = Extent * 0.5f;
        ViewProjection = view * Matrix4x4.CreateOrthographicOffCenter(-h, h, -h, h, 0f, Reach * 2f);
    }

    public Vector3 SunDir { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }

    /// <summary>Centre of the box on the ground.</summary>
    public Vector3 Centre { get; }

    /// <summary>Width and height of the box in metres.</summary>
    public float Extent { get; }

    /// <summary>Half the depth of the box along the sunlight: casters this far above the centre still cast.</summary>
    public const float Reach = 60f;

    /// <summary>Slack round the bounds tests below: the lit shader's bilinear tap and its push along the normal.</summary>
    public const float Slack = 0.25f;

    /// <summary>Whether a sphere (GL space) lies at least partly inside the box, grown by <paramref name="radius"/>.</summary>
    public bool Holds(Vector3 centre, float radius)
    {
        var d = centre - Centre;
        float h = Extent * 0.5f + radius;
        return MathF.Abs(Vector3.Dot(d, Right)) <= h && MathF.Abs(Vector3.Dot(d, Up)) <= h
            && MathF.Abs(Vector3.Dot(d, SunDir)) <= Reach + radius;
    }

    /// <summary>
    /// Whether a caster's shadow can land where <paramref name="view"/> sees: the sphere swept down the sunlight to the box's far
    /// side touches the view. Behind and beside the eye most of the box is out of sight.
    /// </summary>
    internal bool CastsInto(in Frustum view, Vector3 centre, float radius)
    {
        if (!Holds(centre, radius)) return false;
        float down = MathF.Max(0f, Reach - Vector3.Dot(centre - Centre, SunDir)) + radius;
        return view.TouchesSwept(centre, centre + SunDir * down, radius + Slack);
    }

    /// <summary>A sphere in the sun's frame: across the light (x, y), depth along it (z, plus <paramref name="depthShift"/>), radius (w).</summary>
    public Vector4 Bounds(Vector3 centre, float radius, float depthShift)
    {
        var d = centre - Centre;
        return new Vector4(Vector3.Dot(d, Right), Vector3.Dot(d, Up), Vector3.Dot(d, SunDir) + depthShift, radius);
    }

    /// <summary>
    /// Whether a caster (<see cref="Bounds"/> with its nearest depth) can throw shadow on a receiver (with its farthest depth):
    /// they overlap across the light and some of the caster is nearer the sun.
    /// </summary>
    public static bool MayShade(Vector4 caster, Vector4 receiver)
    {
        float reach = receiver.W + caster.W + Slack;
        float dx = receiver.X - caster.X, dy = receiver.Y - caster.Y;
        return dx * dx + dy * dy <= reach * reach && caster.Z <= receiver.Z + Slack;
    }

    /// <summary>View then projection (row-vector order) mapping the box to −1..1 on every axis.</summary>
    public Matrix4x4 ViewProjection { get; }
}
