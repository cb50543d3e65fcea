using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// The sun's depth map: a depth-only framebuffer of a square size, sampled with hardware comparison. Below size 1 it keeps
/// a one-texel map, so the lit shader's shadow sampler always has a depth texture bound (GL rejects draws otherwise).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    uint framebuffer;

    public ShadowMap(int size) => Make(Math.Max(1, size));

    public int Size { get; private set; }

    public uint DepthTexture { get; private set; }

    /// <summary>The map as a raylib texture, for binding through a material's map slot.</summary>
    public Texture2D AsTexture => new() { Id = DepthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };

    /// <summary>Remakes the map at another size.</summary>
    public void Resize(int size)
    {
        size = Math.Max(1, size);
        if (size == Size) return;
        Free();
        Make(size);
    }

    /// <summary>Binds the map for drawing depth into it, cleared to the far plane.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Back to the window's framebuffer at its size.</summary>
    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    void Make(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Linear filtering with comparison gives a 2x2 soft edge for the price of one sample.
        Rlgl.TextureParameters(DepthTexture, 0x2801, 0x2601);
        Rlgl.TextureParameters(DepthTexture, 0x2800, 0x2601);
        Rlgl.TextureParameters(DepthTexture, 0x2802, 0x812F);
        Rlgl.TextureParameters(DepthTexture, 0x2803, 0x812F);
        GlCalls.CompareDepth(DepthTexture);
        Rlgl.DisableFramebuffer();
    }

    void Free()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
        DepthTexture = 0;
    }

    public void Dispose() => Free();
}
