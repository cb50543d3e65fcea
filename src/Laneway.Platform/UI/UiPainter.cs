using System.Numerics;
using Laneway.Platform.Rendering;
using Raylib_cs;

namespace Laneway.Platform.UI;

/// <summary>Draws widget shapes and text with raylib's 2D calls; fonts load at first use and stay until <see cref="Unload"/>.</summary>
internal sealed unsafe class UiPainter
{
    // Glyphs are rasterised large once and drawn scaled down through mipmaps, which keeps small text smooth.
    internal const int BaseFontSize = 64;
    const float LineHeight = 1.18f;
    const float LetterSpacing = 0.01f;

    Font regular, bold;
    bool regularLoaded, boldLoaded, regularOwned, boldOwned;

    /// <summary>True when the system font was found (false: raylib's built-in font is used).</summary>
    public bool HasSystemFont { get; private set; }

    public static Color C(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Fill(ScreenRect r, float roundness, Rgba color)
    {
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f) return;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (roundness <= 0f) Raylib.DrawRectangleRec(rec, C(color));
        else Raylib.DrawRectangleRounded(rec, Math.Clamp(roundness, 0f, 1f), 0, C(color));
    }

    public void Outline(ScreenRect r, float roundness, float thickness, Rgba color)
    {
        if (color.A == 0 || thickness <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawRectangleRoundedLinesEx(rec, Math.Clamp(roundness, 0f, 1f), 0, thickness, C(color));
    }

    public void Circle(Vector2 center, float radius, Rgba color)
    {
        if (color.A == 0 || radius <= 0f) return;
        Raylib.DrawCircleV(center, radius, C(color));
    }

    /// <summary>A triangle given in any winding.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        // raylib wants counter-clockwise points on screen (y down).
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, C(color));
    }

    public void Texture(Texture2D texture, ScreenRect r, Rgba tint)
    {
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        var dst = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, C(tint));
    }

    /// <summary>Draws text lines in a rectangle: aligned horizontally, centred vertically, with an optional dark outline.</summary>
    public void Text(Utf8Text text, ScreenRect r, float pixelSize, Rgba color, TextAlign align, bool outline, Rgba outlineColor, bool useBold)
    {
        if (text.LineCount == 0 || pixelSize < 1f || color.A == 0) return;
        var font = FontFor(useBold);
        float spacing = pixelSize * LetterSpacing;
        float lineStep = pixelSize * LineHeight;
        float total = lineStep * (text.LineCount - 1) + pixelSize;
        float y = r.Y + (r.Height - total) * 0.5f;
        float o = MathF.Max(1f, pixelSize / 16f);
        var fill = C(color);
        var edge = C(outlineColor);
        fixed (byte* all = text.Bytes)
        {
            for (int line = 0; line < text.LineCount; line++, y += lineStep)
            {
                var s = (sbyte*)(all + text.LineStart(line));
                if (*s == 0) continue;
                var size = Raylib.MeasureTextEx(font, s, pixelSize, spacing);
                float x = align switch
                {
                    TextAlign.Left => r.X,
                    TextAlign.Right => r.Right - size.X,
                    _ => r.X + (r.Width - size.X) * 0.5f,
                };
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                if (outline && outlineColor.A > 0)
                {
                    for (int k = 0; k < 8; k++)
                    {
                        var d = Around[k] * o;
                        Raylib.DrawTextEx(font, s, at + d, pixelSize, spacing, edge);
                    }
                }
                Raylib.DrawTextEx(font, s, at, pixelSize, spacing, fill);
            }
        }
    }

    static readonly Vector2[] Around =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    Font FontFor(bool useBold)
    {
        if (useBold)
        {
            if (!boldLoaded) { bold = Load(true, out boldOwned); boldLoaded = true; }
            return bold;
        }
        if (!regularLoaded) { regular = Load(false, out regularOwned); regularLoaded = true; }
        return regular;
    }

    Font Load(bool useBold, out bool owned)
    {
        owned = false;
        var path = FontLocator.PathFor(useBold);
        if (path != null)
        {
            // Prefetched beside the window's opening when it could be; else rasterised here, the same way.
            var prepared = FontLocator.TakePrepared(useBold, path) ?? PreparedFont.Build(path, BaseFontSize, Codepoints());
            if (prepared != null)
            {
                var ready = prepared.ToFont();
                if (ready.Texture.Id != 0)
                {
                    Raylib.SetTextureFilter(ready.Texture, TextureFilter.Trilinear);
                    owned = true;
                    HasSystemFont = true;
                    return ready;
                }
                Raylib.UnloadFont(ready);
            }
        }
        return Raylib.GetFontDefault();
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Dashes, bullet, ellipsis, euro, minus, arrows, and the triangles and circle that make handy button symbols.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2212, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF });
        return list.ToArray();
    }

    /// <summary>Frees the loaded fonts (call while the window is still open).</summary>
    public void Unload()
    {
        if (regularLoaded && regularOwned) Raylib.UnloadFont(regular);
        if (boldLoaded && boldOwned) Raylib.UnloadFont(bold);
        regularLoaded = boldLoaded = regularOwned = boldOwned = false;
    }
}
