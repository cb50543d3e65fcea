using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// The one place where the left-handed world (+x right, +y up, +z forward) meets right-handed GL.
/// World points map to GL by negating z; mesh vertices are authored in GL space, so a world matrix becomes S·M·S
/// (S the z mirror), which keeps handedness, winding and the picture unmirrored.
/// Matrices here use System.Numerics' row-vector order; <see cref="ToColumnMajor"/> turns one into the layout raylib expects.
/// </summary>
public static class GlSpace
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A world point or direction in GL coordinates.</summary>
    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A GL point or direction in world coordinates.</summary>
    public static Vector3 FromGl(Vector3 gl) => new(gl.X, gl.Y, -gl.Z);

    /// <summary>A world transform (scale, rotation, translation) as a GL model matrix for meshes authored in GL space.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 world) => Mirror * world * Mirror;

    /// <summary>The GL view matrix of an eye at a world pose looking along its +z with its +y up.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 eye, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var glEye = ToGl(eye);
        return Matrix4x4.CreateLookAt(glEye, glEye + ToGl(forward), ToGl(up));
    }

    /// <summary>A GL perspective projection (vertical field of view in degrees).</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
        => Matrix4x4.CreatePerspectiveFieldOfView(fieldOfViewDegrees * MathF.PI / 180f, aspect, near, far);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, each −1 to 1 on screen); w ≤ 0 behind the eye.</summary>
    public static Vector4 Project(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(ToGl(world), 1f), view * projection);
        return clip.W > 0f ? new Vector4(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W, clip.W) : clip;
    }

    /// <summary>The most any axis of a matrix stretches.</summary>
    internal static float Reach(in Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    /// <summary>A row-vector matrix in raylib's column-major layout.</summary>
    public static Matrix4x4 ToColumnMajor(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
