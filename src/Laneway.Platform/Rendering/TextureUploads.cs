using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>One renderer's GPU copies of texture images, uploaded with mipmaps on first use, filtered bilinearly from the nearest mip level.</summary>
internal sealed unsafe class TextureUploads : IDisposable
{
    readonly Dictionary<TextureImage, Texture2D> uploads = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(TextureImage image)
    {
        if (uploads.TryGetValue(image, out var texture)) return texture;
        fixed (byte* data = image.Pixels)
        {
            var picture = new Image { Data = data, Width = image.Size, Height = image.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(picture);
        }
        // Without mipmaps a repeating texture sparkles in the distance; the GPU builds them in a moment.
        Raylib.GenTextureMipmaps(ref texture);
        // Bilinear from one mip level: on software GL blending two levels (trilinear) costs as much as the rest of the shading.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        uploads.Add(image, texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in uploads.Values) Raylib.UnloadTexture(t);
        uploads.Clear();
    }
}
