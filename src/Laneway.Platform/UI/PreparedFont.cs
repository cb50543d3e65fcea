using Raylib_cs;

namespace Laneway.Platform.UI;

/// <summary>
/// A font rasterised into its mipmapped atlas on the CPU, ready to become a raylib font with one texture upload.
/// It can be built on any thread, so the game builds it while the window opens.
/// </summary>
internal sealed unsafe class PreparedFont
{
    const int Padding = 4; // raylib's own padding between glyphs in a TTF atlas

    readonly GlyphInfo* glyphs;
    readonly Rectangle* recs;
    readonly int count;
    readonly int size;
    Image atlas;

    PreparedFont(string path, GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        Path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.size = size;
        this.atlas = atlas;
    }

    /// <summary>The font file it was made from.</summary>
    public string Path { get; }

    /// <summary>Rasterises the codepoints of a TTF or OTF at a pixel size; null when the file cannot be read as a font.</summary>
    public static PreparedFont? Build(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        // Mipmaps on the CPU: the GL's own generation costs software GL a shader compile of 0.1–0.2 s on first use.
        Raylib.ImageMipmaps(ref atlas);
        return new PreparedFont(path, glyphs, recs, codepoints.Length, size, atlas);
    }

    /// <summary>Uploads the atlas (call with the window open, once); the font then owns everything and frees it with UnloadFont.</summary>
    public Font ToFont()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
