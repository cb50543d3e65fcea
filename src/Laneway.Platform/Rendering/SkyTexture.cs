namespace Laneway.Platform.Rendering;

/// <summary>The sky's painted ceiling, made once: clouds in red, cloud shading in blue; tiles seamlessly.</summary>
internal static class SkyTexture
{
    const int Size = 128;

    static readonly Lazy<TextureImage> image = new(Make);

    public static TextureImage Image => image.Value;

    /// <summary>Starts painting it on the thread pool.</summary>
    public static void Prepare() => ThreadPool.QueueUserWorkItem(static _ => _ = image.Value);

    static TextureImage Make() => new("Sky", Size, (x, y) =>
    {
        // Stretched about the middle so that the cover setting finds both clear sky and thick cloud.
        float cloud = Math.Clamp((TextureNoise.Fractal(x, y, Size, 4, 4, 71) - 0.5f) * 2.4f + 0.5f, 0f, 1f);
        float shade = TextureNoise.Fractal(x + 9, y + 17, Size, 8, 2, 72);
        return new Rgba((byte)(cloud * 255f), 0, (byte)(shade * 255f));
    });
}
