using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>
/// A picture made in code (RGBA, rows from the top), used as a material's main texture. The renderer uploads it once with
/// its mipmaps (made with the image) and repeats it across surfaces; make it tile seamlessly (see <see cref="TextureNoise"/>).
/// </summary>
public sealed class TextureImage
{
    /// <summary>An image of a size whose pixels are filled by <paramref name="pixel"/>(x, y).</summary>
    public TextureImage(string name, int size, Func<int, int, Rgba> pixel)
        : this(name, size, pixel, deferred: false)
    {
    }

    TextureImage(string name, int size, Func<int, int, Rgba> pixel, bool deferred)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (size < 1 || size > 4096 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "A texture's size is a power of two from 1 to 4096.");
        Size = size;
        maker = pixel;
        if (!deferred) Make();
    }

    /// <summary>
    /// An image whose pixels are filled on first use of them (from any thread, once): a run without a window, which
    /// never uploads a texture, never pays for them.
    /// </summary>
    public static TextureImage MadeOnFirstUse(string name, int size, Func<int, int, Rgba> pixel) => new(name, size, pixel, deferred: true);

    readonly object gate = new();
    Func<int, int, Rgba>? maker;
    byte[]? pixels;
    byte[]? mipTail;

    /// <summary>The image's name.</summary>
    public string Name { get; }

    /// <summary>Width and height in pixels (square, a power of two, so every mip level halves cleanly).</summary>
    public int Size { get; }

    /// <summary>RGBA bytes, row after row.</summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Make();

    byte[] MipTail
    {
        get
        {
            _ = Pixels;
            return mipTail!;
        }
    }

    byte[] Make()
    {
        lock (gate)
        {
            if (pixels != null) return pixels;
            var made = new byte[Size * Size * 4];
            var pixel = maker!;
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    var c = pixel(x, y);
                    int at = (y * Size + x) * 4;
                    made[at] = c.R;
                    made[at + 1] = c.G;
                    made[at + 2] = c.B;
                    made[at + 3] = c.A;
                }
            mipTail = BuildMipTail(made, Size);
            maker = null;
            // Published last: a reader that sees the pixels sees the mip tail too.
            Volatile.Write(ref pixels, made);
            return made;
        }
    }

    /// <summary>The colour at a pixel, wrapping around the edges.</summary>
    public Rgba At(int x, int y)
    {
        x &= Size - 1;
        y &= Size - 1;
        int at = (y * Size + x) * 4;
        return new Rgba(Pixels[at], Pixels[at + 1], Pixels[at + 2], Pixels[at + 3]);
    }

    /// <summary>
    /// The mip chain uploaded with this image (2×2 box averages down to one pixel); level 0 is the image itself.
    /// </summary>
    public IReadOnlyList<byte[]> MipChain()
    {
        var levels = new List<byte[]> { Pixels };
        int at = 0;
        for (int size = Size / 2; size >= 1; size /= 2)
        {
            int length = size * size * 4;
            levels.Add(MipTail.AsSpan(at, length).ToArray());
            at += length;
        }
        return levels;
    }

    /// <summary>How many mip levels the image has, itself included.</summary>
    internal int MipCount => BitOperations.Log2((uint)Size) + 1;

    /// <summary>The bytes of every mip level, one after another.</summary>
    internal int LevelsLength => Pixels.Length + MipTail.Length;

    /// <summary>Copies every mip level, one after another, as a texture upload wants them.</summary>
    internal void CopyLevels(Span<byte> into)
    {
        Pixels.CopyTo(into);
        MipTail.CopyTo(into[Pixels.Length..]);
    }

    // Levels 1 and smaller, one after another. Made with the image (often on a worker), so the upload only copies them:
    // asking the GL to build mipmaps costs a software renderer a shader compile the first time.
    static byte[] BuildMipTail(byte[] pixels, int size)
    {
        int total = 0;
        for (int s = size / 2; s >= 1; s /= 2) total += s * s * 4;
        var tail = new byte[total];
        var current = pixels;
        int currentAt = 0, at = 0;
        for (int half = size / 2; half >= 1; half /= 2)
        {
            int from = half * 2;
            for (int y = 0; y < half; y++)
                for (int x = 0; x < half; x++)
                {
                    int a = currentAt + ((2 * y) * from + 2 * x) * 4, b = a + from * 4;
                    int o = at + (y * half + x) * 4;
                    for (int ch = 0; ch < 4; ch++)
                        tail[o + ch] = (byte)((current[a + ch] + current[a + 4 + ch] + current[b + ch] + current[b + 4 + ch] + 2) / 4);
                }
            current = tail;
            currentAt = at;
            at += half * half * 4;
        }
        return tail;
    }

    public override string ToString() => Name;
}
