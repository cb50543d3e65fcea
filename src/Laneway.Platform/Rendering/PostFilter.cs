using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// The offscreen pass: the 3D picture is drawn into a target, then copied to the window, either at the window's size through
/// the edge filter (antialiasing far cheaper than multisampling on software GL, which shades every sample) or at another
/// size stretched or shrunk to the window with bilinear filtering.
/// </summary>
internal sealed class PostFilter : IDisposable
{
    Shader shader;
    int texelLoc;
    RenderTexture2D target;

    /// <summary>Starts drawing into the offscreen target (made or remade at this size); the filter is readied when it will be used.</summary>
    public void Begin(int width, int height, bool smooth)
    {
        // Compiled on first use: a low setting never pays for it.
        if (smooth && shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(ShaderSources.SmoothVertex, ShaderSources.SmoothFragment);
            texelLoc = Raylib.GetShaderLocation(shader, "texel");
        }
        RenderTargets.Fit(ref target, width, height);
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the offscreen picture and draws it over the whole window: through the edge filter, or stretched or shrunk.</summary>
    public void End(int windowWidth, int windowHeight, bool smooth)
    {
        Raylib.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        if (smooth)
        {
            Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(shader);
        }
        Rlgl.DisableColorBlend();
        // Render targets are stored bottom row first: a negative height flips it upright. A smoothed target is the
        // window's size, so only a picture of another size is stretched or shrunk.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (smooth) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
