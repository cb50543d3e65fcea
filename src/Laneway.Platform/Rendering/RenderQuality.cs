namespace Laneway.Platform.Rendering;

/// <summary>How much the renderer spends on a frame: sun shadows, the antialiasing filter, the mirrors' pictures and the 3D picture's resolution.</summary>
public sealed record RenderQuality(int ShadowMapSize, float ShadowExtent, bool Antialiasing, bool Mirrors)
{
    /// <summary>No shadows, no filter, no mirror pictures: the cheapest frame at the window's resolution.</summary>
    public static readonly RenderQuality Low = new(0, 0f, false, false);

    /// <summary>Shadows near the car on a 1024-texel map and the edge filter.</summary>
    public static readonly RenderQuality Medium = new(1024, 64f, true, true);

    /// <summary>Sharper shadows reaching further.</summary>
    public static readonly RenderQuality High = new(2048, 110f, true, true);

    /// <summary>As low, with the 3D picture drawn at three quarters of the window's width and height and stretched to it
    /// (the interface stays sharp): about 44 % fewer pixels to shade, for a software GL with fewer cores.</summary>
    public static readonly RenderQuality Fast = Low with { RenderScale = 0.75f };

    /// <summary>The levels by their stored number: low, medium, high, then fast (added last, so stored numbers keep their meaning).</summary>
    public static readonly IReadOnlyList<RenderQuality> Levels = [Low, Medium, High, Fast];

    /// <summary>The share of the window's width and height the 3D picture is drawn at (from 0.25 to 1; 1 draws it straight to the window).</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>Whether sun shadows are drawn at all.</summary>
    public bool Shadows => ShadowMapSize > 0 && ShadowExtent > 0f;
}
