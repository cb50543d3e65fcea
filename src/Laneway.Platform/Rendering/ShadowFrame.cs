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

    /// <summary>View then projection (row-vector order) mapping the box to −1..1 on every axis.</summary>
    public Matrix4x4 ViewProjection { get; }
}
