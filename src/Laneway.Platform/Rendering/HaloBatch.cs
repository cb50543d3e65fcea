using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// This frame's glows around lamps: camera-facing soft discs added onto the picture in one batched draw, drawn after
/// everything else with the depth test on (a car in front hides the glow behind it) and depth writes off.
/// </summary>
internal sealed class HaloBatch : IDisposable
{
    const int Size = 64;
    Vector4[] spots = new Vector4[128];
    Rgba[] colors = new Rgba[128];
    Texture2D texture;
    bool loaded;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>A glow of a radius (GL space) around a point.</summary>
    public void Add(Vector3 centre, float radius, Rgba color)
    {
        if (Count == spots.Length)
        {
            Array.Resize(ref spots, Count * 2);
            Array.Resize(ref colors, Count * 2);
        }
        spots[Count] = new Vector4(centre, radius);
        colors[Count] = color;
        Count++;
    }

    /// <summary>
    /// Draws the glows facing an eye whose view has the given right and up axes, at a strength from 0 to 1, fading out
    /// over the last half of the way to the world's edge (0 for none) as the lamps themselves do.
    /// </summary>
    public void Draw(Vector3 eye, Vector3 right, Vector3 up, float strength, float edge = 0f)
    {
        if (Count == 0 || strength <= 0f) return;
        if (!loaded) Load();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < Count; i++)
        {
            var s = spots[i];
            var c = new Vector3(s.X, s.Y, s.Z);
            // Brought toward the eye by its radius, so the lamp's own body does not cut the glow in half.
            var toEye = eye - c;
            float d = toEye.Length();
            if (d < 1e-3f) continue;
            c += toEye / d * MathF.Min(s.W, d * 0.5f);
            var r = right * s.W;
            var u = up * s.W;
            var col = colors[i];
            float seen = edge > 0f ? 1f - SmoothStep(edge * 0.5f, edge, d) : 1f;
            if (seen <= 0f) continue;
            Rlgl.Color4ub(col.R, col.G, col.B, (byte)Math.Clamp(strength * seen * col.A, 0f, 255f));
            Rlgl.TexCoord2f(0f, 0f); Vertex(c - r + u);
            Rlgl.TexCoord2f(0f, 1f); Vertex(c - r - u);
            Rlgl.TexCoord2f(1f, 1f); Vertex(c + r - u);
            Rlgl.TexCoord2f(1f, 0f); Vertex(c + r + u);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    unsafe void Load()
    {
        // Bright in the middle, falling off smoothly to nothing at the rim.
        var image = new TextureImage("Halo", Size, (x, y) =>
        {
            float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
            float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            float v = (1f - r) * (1f - r);
            v = v * 0.7f + MathF.Pow(1f - r, 8f) * 0.3f;
            byte b = (byte)(v * 255f);
            return new Rgba(b, b, b, 255);
        });
        texture = TextureUploads.Load(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        loaded = true;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadTexture(texture);
        loaded = false;
    }
}
