namespace Laneway.Platform.Rendering;

/// <summary>
/// A picture made in code (RGBA, rows from the top), used as a material's main texture. The renderer uploads it once with
/// its mipmaps and repeats it across surfaces; make it tile seamlessly (see <see cref="TextureNoise"/>).
/// </summary>
public sealed class TextureImage
{
    /// <summary>An image of a size whose pixels are filled by <paramref name="pixel"/>(x, y).</summary>
    public TextureImage(string name, int size, Func<int, int, Rgba> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (size < 1 || size > 4096 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), size, "A texture's size is a power of two from 1 to 4096.");
        Size = size;
        Pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = pixel(x, y);
                int at = (y * size + x) * 4;
                Pixels[at] = c.R;
                Pixels[at + 1] = c.G;
                Pixels[at + 2] = c.B;
                Pixels[at + 3] = c.A;
            }
    }

    /// <summary>The image's name.</summary>
    public string Name { get; }

    /// <summary>Width and height in pixels (square, a power of two, so every mip level halves cleanly).</summary>
    public int Size { get; }

    /// <summary>RGBA bytes, row after row.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at a pixel, wrapping around the edges.</summary>
    public Rgba At(int x, int y)
    {
        x &= Size - 1;
        y &= Size - 1;
        int at = (y * Size + x) * 4;
        return new Rgba(Pixels[at], Pixels[at + 1], Pixels[at + 2], Pixels[at + 3]);
    }

    /// <summary>
    /// The mip chain the GPU builds from this image, computed the same way (2×2 box averages down to one pixel);
    /// level 0 is the image itself.
    /// </summary>
    public IReadOnlyList<byte[]> MipChain()
    {
        var levels = new List<byte[]> { Pixels };
        int size = Size;
        var current = Pixels;
        while (size > 1)
        {
            int half = size / 2;
            var next = new byte[half * half * 4];
            for (int y = 0; y < half; y++)
                for (int x = 0; x < half; x++)
                    for (int ch = 0; ch < 4; ch++)
                    {
                        int sum = current[((2 * y) * size + 2 * x) * 4 + ch] + current[((2 * y) * size + 2 * x + 1) * 4 + ch]
                            + current[((2 * y + 1) * size + 2 * x) * 4 + ch] + current[((2 * y + 1) * size + 2 * x + 1) * 4 + ch];
                        next[(y * half + x) * 4 + ch] = (byte)((sum + 2) / 4);
                    }
            levels.Add(next);
            current = next;
            size = half;
        }
        return levels;
    }

    public override string ToString() => Name;
}
