using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Rendering;

/// <summary>
/// A mirror's glass: a rectangle centred on its object, facing along the object's +z, that shows what a camera at the
/// glass sees looking along +z (turned by <see cref="Yaw"/> and <see cref="Pitch"/>, as a driver sets a mirror), flipped
/// left to right. The renderer keeps the picture in a small target and redraws it every few frames, its rows and pace set by the quality.
/// </summary>
public sealed class MirrorView : Component
{
    /// <summary>The glass's width (along the object's x) and height (along y).</summary>
    public Vector2 GlassSize { get; set; } = new(0.2f, 0.08f);

    /// <summary>Vertical field of view of the picture, in degrees.</summary>
    public float FieldOfView { get; set; } = 18f;

    /// <summary>Nearest distance shown: the mirror skips its own car's parts closer than this.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Furthest distance shown; short, so the picture draws few meshes.</summary>
    public float Far { get; set; } = 160f;

    /// <summary>Turn of the view about the glass's up axis, in degrees; positive turns toward the glass's +x.</summary>
    public float Yaw { get; set; }

    /// <summary>Tilt of the view, in degrees; positive looks down.</summary>
    public float Pitch { get; set; }

    /// <summary>Rows of the picture's target; its width follows the glass's shape.</summary>
    public int PictureHeight { get; set; } = 96;

    /// <summary>The picture's target size in pixels: <see cref="PictureHeight"/> rows, as wide as the glass's shape asks (within 32 to 512).</summary>
    public (int Width, int Height) PictureSize => PictureSizeAt(1f);

    /// <summary>The picture's target size with its rows scaled by <paramref name="scale"/> (a quality's share, 0.25 to 2), within 16 to 256 rows and 32 to 512 columns.</summary>
    public (int Width, int Height) PictureSizeAt(float scale)
    {
        float s = float.IsFinite(scale) ? Math.Clamp(scale, 0.25f, 2f) : 1f;
        int h = Math.Clamp((int)MathF.Round(PictureHeight * s), 16, 256);
        float aspect = GlassSize.Y > 1e-4f ? GlassSize.X / GlassSize.Y : 1f;
        return (Math.Clamp((int)MathF.Round(h * aspect), 32, 512), h);
    }

    /// <summary>The direction the picture's camera faces, in world space.</summary>
    public Quaternion ViewRotation => Transform.Rotation * Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, Pitch * MathF.PI / 180f, 0f);

    /// <summary>
    /// Where a world point shows on the glass as the driver sees it: x from −1 (the glass's left, seen from in front of it)
    /// to 1, y from −1 (bottom) to 1; null when the mirror does not show it.
    /// </summary>
    public Vector2? GlassPoint(Vector3 world)
    {
        var (w, h) = PictureSize;
        var view = GlSpace.ViewMatrix(Transform.Position, ViewRotation);
        var proj = GlSpace.Projection(FieldOfView, w / (float)h, MathF.Max(Near, 1e-3f), MathF.Max(Far, Near + 0.01f));
        var p = GlSpace.Project(world, view, proj);
        if (p.W <= 0f || MathF.Abs(p.X) > 1f || MathF.Abs(p.Y) > 1f || p.Z < 0f || p.Z > 1f) return null;
        // The camera's right is the viewer's left: a mirror flips the picture across.
        return new Vector2(-p.X, p.Y);
    }

    /// <summary>
    /// The part of <paramref name="source"/>'s picture that shows about what this glass's own camera sees (things some 40 m
    /// off, where cameras a few decimetres apart differ little), as picture coordinates (u0, v0, u1, v1) within 0 to 1, u to
    /// the camera's right and v up; null when less than a third of this view is in the source's. Both pictures at the
    /// quality's <paramref name="scale"/>.
    /// </summary>
    public Vector4? RegionIn(MirrorView source, float scale)
    {
        ArgumentNullException.ThrowIfNull(source);
        const float Distance = 40f;
        var (w, h) = PictureSizeAt(scale);
        var (sw, sh) = source.PictureSizeAt(scale);
        if (!Matrix4x4.Invert(GlSpace.ViewMatrix(Transform.Position, ViewRotation), out var toWorld)) return null;
        var view = GlSpace.ViewMatrix(source.Transform.Position, source.ViewRotation);
        var proj = GlSpace.Projection(source.FieldOfView, sw / (float)sh, MathF.Max(source.Near, 1e-3f), MathF.Max(source.Far, source.Near + 0.01f));
        float ty = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * Distance, tx = ty * w / h;
        float u0 = float.MaxValue, v0 = float.MaxValue, u1 = float.MinValue, v1 = float.MinValue;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                // A corner of this view, in its camera's space (looking along −z), taken to the world and into the source's picture.
                var gl = Vector3.Transform(new Vector3(sx * tx, sy * ty, -Distance), toWorld);
                var p = GlSpace.Project(GlSpace.FromGl(gl), view, proj);
                if (p.W <= 0f) return null;
                float u = (p.X + 1f) * 0.5f, v = (p.Y + 1f) * 0.5f;
                (u0, v0, u1, v1) = (MathF.Min(u0, u), MathF.Min(v0, v), MathF.Max(u1, u), MathF.Max(v1, v));
            }
        float whole = (u1 - u0) * (v1 - v0);
        (u0, v0, u1, v1) = (Math.Clamp(u0, 0f, 1f), Math.Clamp(v0, 0f, 1f), Math.Clamp(u1, 0f, 1f), Math.Clamp(v1, 0f, 1f));
        float kept = (u1 - u0) * (v1 - v0);
        return whole > 0f && kept >= whole / 3f ? new Vector4(u0, v0, u1, v1) : null;
    }

    protected override void OnCreate() => Engine.RenderItems.Add(this);

    protected override void OnRemoved() => Engine.RenderItems.Remove(this);
}
