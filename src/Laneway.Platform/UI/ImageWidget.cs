using Laneway.Platform.Rendering;
using Raylib_cs;

namespace Laneway.Platform.UI;

/// <summary>A picture: a coloured, optionally rounded rectangle, or an image made in code, tinted by <see cref="Color"/>.</summary>
public sealed class ImageWidget : Widget
{
    Rgba[]? pixels;
    int width, height;
    Texture2D texture;
    bool uploaded, dirty;

    /// <summary>The fill colour, or the tint of the image.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner roundness 0 (square) to 1 (fully round: a circle for a square widget); plain colour only.</summary>
    public float Roundness { get; set; }

    /// <summary>True to take pointer input so that widgets below it get none.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>True once an image has been set.</summary>
    public bool HasImage => pixels != null;

    /// <summary>Shows an image of width × height pixels, row by row from the top left; the array is copied.</summary>
    public void SetImage(int width, int height, Rgba[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height));
        if (pixels.Length != width * height) throw new ArgumentException($"An image of {width}×{height} needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        this.pixels = (Rgba[])pixels.Clone();
        this.width = width;
        this.height = height;
        dirty = true;
    }

    /// <summary>Goes back to a plain colour.</summary>
    public void ClearImage()
    {
        pixels = null;
        dirty = true;
    }

    internal override bool TakesPointer => BlocksInput;

    internal override void Draw(UiPainter painter)
    {
        if (dirty) Upload();
        if (uploaded) painter.Texture(texture, Bounds, Color);
        else painter.Fill(Bounds, Roundness, Color);
    }

    unsafe void Upload()
    {
        dirty = false;
        FreeTexture();
        if (pixels == null) return;
        fixed (Rgba* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        uploaded = texture.Id != 0;
    }

    void FreeTexture()
    {
        if (!uploaded) return;
        uploaded = false;
        if (Raylib.IsWindowReady()) Raylib.UnloadTexture(texture);
    }

    protected override void OnRemoved() => FreeTexture();
}
