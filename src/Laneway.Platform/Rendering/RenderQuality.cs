namespace Laneway.Platform.Rendering;

/// <summary>How much the renderer spends on a frame: sun shadows, the antialiasing filter and the mirrors' pictures.</summary>
public sealed record RenderQuality(int ShadowMapSize, float ShadowExtent, bool Antialiasing, bool Mirrors)
{
    /// <summary>No shadows, no filter, no mirror pictures: the cheapest frame.</summary>
    public static readonly RenderQuality Low = new(0, 0f, false, false);

    /// <summary>Shadows near the car on a 1024-texel map and the edge filter.</summary>
    public static readonly RenderQuality Medium = new(1024, 64f, true, true);

    /// <summary>Sharper shadows reaching further.</summary>
    public static readonly RenderQuality High = new(2048, 110f, true, true);

    /// <summary>The levels in order, low to high.</summary>
    public static readonly IReadOnlyList<RenderQuality> Levels = [Low, Medium, High];

    /// <summary>Whether sun shadows are drawn at all.</summary>
    public bool Shadows => ShadowMapSize > 0 && ShadowExtent > 0f;
}
