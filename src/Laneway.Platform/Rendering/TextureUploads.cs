using System.Runtime.InteropServices;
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
        // A passing native block, not a pooled array: the pool would keep the largest image's levels for good.
        var levels = (byte*)NativeMemory.Alloc((nuint)image.LevelsLength);
        try
        {
            image.CopyLevels(new Span<byte>(levels, image.LevelsLength));
            var picture = new Image { Data = levels, Width = image.Size, Height = image.Size, Mipmaps = image.MipCount, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(picture);
        }
        finally
        {
            NativeMemory.Free(levels);
        }
    }

    public void Dispose()
    {
        foreach (var t in uploads.Values) Raylib.UnloadTexture(t);
        uploads.Clear();
    }
}
