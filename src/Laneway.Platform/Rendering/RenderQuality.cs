namespace Laneway.Platform.Rendering;

/// <summary>
/// How much the renderer spends on a frame: sun shadows, the antialiasing filter, the mirrors' pictures (their rows and how
/// often each is redrawn) and the 3D picture's resolution.
/// </summary>
public sealed record RenderQuality(int ShadowMapSize, float ShadowExtent, bool Antialiasing, bool Mirrors)
{
    /// <summary>
    /// No shadows, no filter, and one small mirror picture (the widest mirror view in sight, at two thirds of its rows, redrawn
    /// every sixth frame) that the other mirrors show their part of: the cheapest frame at the window's resolution.
    /// </summary>
    public static readonly RenderQuality Low = new(0, 0f, false, true) { MirrorScale = 2f / 3f, MirrorSpacing = 6, SharedMirrorPicture = true };

    /// <summary>Shadows near the car on a 1024-texel map, the edge filter, and the mirrors' pictures at their rows every third frame.</summary>
    public static readonly RenderQuality Medium = new(1024, 64f, true, true);

    /// <summary>
    /// Sharper shadows reaching further, the 3D picture drawn at twice the window's width and height and shrunk to it
    /// (four samples a pixel, in place of the edge filter), and the mirrors' pictures at one and a half times their rows
    /// redrawn as often as one picture a frame allows.
    /// </summary>
    public static readonly RenderQuality High = new(2048, 110f, true, true) { RenderScale = 2f, MirrorScale = 1.5f, MirrorSpacing = 1 };

    /// <summary>As low, with the 3D picture drawn at three quarters of the window's width and height and stretched to it
    /// (the interface stays sharp): about 44 % fewer pixels to shade, for a software GL with fewer cores.</summary>
    public static readonly RenderQuality Fast = Low with { RenderScale = 0.75f };

    /// <summary>The levels by their stored number: low, medium, high, then fast (added last, so stored numbers keep their meaning).</summary>
    public static readonly IReadOnlyList<RenderQuality> Levels = [Low, Medium, High, Fast];

    /// <summary>The largest picture drawn for a window, in pixels a side: past it a larger scale is dropped to the window's size.</summary>
    public const int MaxPictureWidth = 3840, MaxPictureHeight = 2160;

    /// <summary>
    /// The share of the window's width and height the 3D picture is drawn at, from 0.25 to 2: below 1 it is stretched to the
    /// window, at 1 drawn straight to it, above 1 shrunk to it (supersampled, while that fits in <see cref="MaxPictureWidth"/>
    /// by <see cref="MaxPictureHeight"/>).
    /// </summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>The share of each mirror's own rows its picture is drawn with (0.25 to 2).</summary>
    public float MirrorScale { get; init; } = 1f;

    /// <summary>Frames between two redraws of the same mirror's picture (at least 1; at most one picture is drawn a frame).</summary>
    public int MirrorSpacing { get; init; } = 3;

    /// <summary>
    /// Whether only the mirror in view with the widest view draws a picture, the others showing the part of it that looks their way
    /// (see <see cref="MirrorView.RegionIn"/>), or plain glass where it does not.
    /// </summary>
    public bool SharedMirrorPicture { get; init; }

    /// <summary>Whether sun shadows are drawn at all.</summary>
    public bool Shadows => ShadowMapSize > 0 && ShadowExtent > 0f;

    /// <summary>The scale the 3D picture is drawn at in a window of this size: <see cref="RenderScale"/> within 0.25 to 2, or 1 where a larger picture would not fit.</summary>
    public float PictureScale(int width, int height)
    {
        float s = Math.Clamp(float.IsFinite(RenderScale) ? RenderScale : 1f, 0.25f, 2f);
        if (s > 1f && (width * s > MaxPictureWidth || height * s > MaxPictureHeight)) return 1f;
        return s;
    }
}
