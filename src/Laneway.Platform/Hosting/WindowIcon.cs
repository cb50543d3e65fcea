using Raylib_cs;

namespace Laneway.Platform.Hosting;

/// <summary>A square picture in 8-bit RGBA rows, top row first: the window's icon, also saved as a PNG for desktop menus.</summary>
public sealed class WindowIcon
{
    public WindowIcon(int size, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != size * size * 4) throw new ArgumentException($"A {size}-pixel icon needs {size * size * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Size = size;
        Rgba = rgba;
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    /// <summary>Red, green, blue and alpha of each pixel, row by row.</summary>
    public byte[] Rgba { get; }

    /// <summary>Saves the icon as a PNG; false when the file could not be written.</summary>
    public unsafe bool SavePng(string path)
    {
        // The library's own lines about the file would mix with the caller's output.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        fixed (byte* data = Rgba)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }

    /// <summary>Gives the open window this icon (the window library copies the pixels).</summary>
    internal unsafe void Apply()
    {
        fixed (byte* data = Rgba)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
