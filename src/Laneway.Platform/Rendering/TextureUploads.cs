using System.Buffers;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>One renderer's GPU copies of texture images, uploaded with their mipmaps on first use, filtered bilinearly from the nearest mip level.</summary>
internal sealed unsafe class TextureUploads : IDisposable
{
    readonly Dictionary<TextureImage, Texture2D> uploads = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(TextureImage image)
    {
        if (uploads.TryGetValue(image, out var texture)) return texture;
        // Without mipmaps a repeating texture sparkles in the distance.
        texture = Load(image);
        // Bilinear from one mip level: on software GL blending two levels (trilinear) costs as much as the rest of the shading.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        uploads.Add(image, texture);
        return texture;
    }

    /// <summary>Uploads an image with the mip levels it was made with.</summary>
    public static Texture2D Load(TextureImage image)
    {
        var levels = ArrayPool<byte>.Shared.Rent(image.LevelsLength);
        try
        {
            image.CopyLevels(levels);
            fixed (byte* data = levels)
            {
                var picture = new Image { Data = data, Width = image.Size, Height = image.Size, Mipmaps = image.MipCount, Format = PixelFormat.UncompressedR8G8B8A8 };
                return Raylib.LoadTextureFromImage(picture);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(levels);
        }
    }

    public void Dispose()
    {
        foreach (var t in uploads.Values) Raylib.UnloadTexture(t);
        uploads.Clear();
    }
}
