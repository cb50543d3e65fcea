using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>Offscreen pictures drawn back bilinearly without wrapping: the edge filter's target and the mirrors' pictures.</summary>
internal static class RenderTargets
{
    /// <summary>Makes <paramref name="target"/> a picture of this size, remaking it when it has none or another size; true when it was (re)made.</summary>
    public static bool Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return false;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        // Bilinear, so in-between taps and stretched copies blend neighbours.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }
}
