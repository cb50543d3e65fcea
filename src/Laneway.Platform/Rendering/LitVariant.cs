/*
 * Builds the lit shader for one set of flags and caches the material values last sent to it. The
 * constructor compiles the program, then asks it for its uniform locations, so the load has to
 * come first. Material floats go through SetFloat, which compares against the cached field and
 * uploads only on a difference. Forget drops those cached values, and Dispose unloads the program.
 */
using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// One compiled variant of the lit shader with its uniform locations and the per-material values last set on it, so
/// a draw sets only what changed. The frame's shared values are set the first time a frame uses the variant.
/// </summary>
internal sealed unsafe class LitVariant : IDisposable
{
    public LitVariant(int flags)
    {
        Flags = flags;
        string head = ShaderSources.Variant(flags);
        // Both stages get the same head, so vertex and fragment code are compiled for the same
        // flags.
        Shader = Raylib.LoadShaderFromMemory(head + ShaderSources.LitVertex, head + ShaderSources.LitFragment);
        Loc = new LitLocations(Shader);
        // The shadow sampler reads texture unit 1, bound through the material's second map slot.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc.ShadowMap;
    }

    public int Flags { get; }
    /// <summary>
    /// A struct, so the getter returns a copy; its Locs is a pointer, so the constructor's write
    /// through it still reaches the shared array.
    /// </summary>
    public Shader Shader { get; }
    public LitLocations Loc { get; }

    /// <summary>The frame whose shared values this variant holds.</summary>
    public int Frame = -1;

    /// <summary>
    /// Any value from 0 up differs from −1, so even a first 0 is uploaded.
    /// </summary>
    public float Gloss = -1f, Reflect = -1f, Emission = -1f, TexScale = -1f, TexObject = -1f, Thin = -1f;
    /// <summary>
    /// NaN equals nothing under ==, so no size matches before one has been stored.
    /// </summary>
    public Vector3 TexSize = new(float.NaN);

    /// <summary>
    /// Resets only the cached values: the shader's uniforms and Frame stay as they are.
    /// </summary>
    public void Forget()
    {
        Gloss = Reflect = Emission = TexScale = TexObject = Thin = -1f;
        TexSize = new Vector3(float.NaN);
    }

    /// <summary>
    /// The location and the ref field must belong to the same uniform. With 0.5 cached, another 0.5
    /// returns early; 0.8 is uploaded and cached.
    /// </summary>
    public void SetFloat(int location, float value, ref float current)
    {
        if (value == current) return;
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        current = value;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>
/// Locations belong to one linked program, so each variant needs its own set.
/// </summary>
internal readonly struct LitLocations
{
    public readonly int ViewPos, SunDir, SunColor, Ambient, FogColor, FogRange, Gloss, SpotCount, SpotPos, SpotDir, SpotColor, SpotShape;
    public readonly int TexScale, TexObject, TexSize, Reflect, Emission, SkyTop, SkyHorizon, LightVP, ShadowMap, RowCount, RowStart, RowLight;
    public readonly int FogEdge, SkyBottom, ThinFlag, PixelNdc;

    /// <summary>
    /// A name the program lacks, or whose uniform was compiled out, gives −1 and no exception, so a
    /// misspelling here fails silently.
    /// </summary>
    public LitLocations(Shader s)
    {
        ViewPos = Raylib.GetShaderLocation(s, "viewPos");
        SunDir = Raylib.GetShaderLocation(s, "sunDir");
        SunColor = Raylib.GetShaderLocation(s, "sunColor");
        Ambient = Raylib.GetShaderLocation(s, "ambient");
        FogColor = Raylib.GetShaderLocation(s, "fogColor");
        FogRange = Raylib.GetShaderLocation(s, "fogRange");
        Gloss = Raylib.GetShaderLocation(s, "gloss");
        SpotCount = Raylib.GetShaderLocation(s, "spotCount");
        SpotPos = Raylib.GetShaderLocation(s, "spotPos");
        SpotDir = Raylib.GetShaderLocation(s, "spotDir");
        SpotColor = Raylib.GetShaderLocation(s, "spotColor");
        SpotShape = Raylib.GetShaderLocation(s, "spotShape");
        TexScale = Raylib.GetShaderLocation(s, "texScale");
        TexObject = Raylib.GetShaderLocation(s, "texObject");
        TexSize = Raylib.GetShaderLocation(s, "texSize");
        Reflect = Raylib.GetShaderLocation(s, "reflectivity");
        Emission = Raylib.GetShaderLocation(s, "emission");
        SkyTop = Raylib.GetShaderLocation(s, "skyTop");
        SkyHorizon = Raylib.GetShaderLocation(s, "skyHorizon");
        LightVP = Raylib.GetShaderLocation(s, "lightVP");
        ShadowMap = Raylib.GetShaderLocation(s, "shadowMap");
        RowCount = Raylib.GetShaderLocation(s, "rowCount");
        RowStart = Raylib.GetShaderLocation(s, "rowStart");
        RowLight = Raylib.GetShaderLocation(s, "rowLight");
        FogEdge = Raylib.GetShaderLocation(s, "fogEdge");
        SkyBottom = Raylib.GetShaderLocation(s, "skyBottom");
        ThinFlag = Raylib.GetShaderLocation(s, "thin");
        PixelNdc = Raylib.GetShaderLocation(s, "pixelNdc");
    }
}
