namespace Laneway.Platform.Rendering;

/// <summary>A surface look shared by any number of meshes: changing its colour recolours every user at once.</summary>
public sealed class Material
{
    /// <summary>A material with a name and a main colour.</summary>
    public Material(string name, Rgba mainColor, bool emissive = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        MainColor = mainColor;
        Emissive = emissive;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>The main colour.</summary>
    public Rgba MainColor { get; set; }

    /// <summary>True for a lamp: drawn at full brightness, unaffected by light and fog.</summary>
    public bool Emissive { get; set; }

    /// <summary>Shininess from 0 (matt) to 1 (glossy paint).</summary>
    public float Gloss { get; set; }

    /// <summary>
    /// A picture that tints the main colour (white leaves it as it is), repeated every <see cref="TextureScale"/> metres
    /// across each face, projected along the face's main axis; null for a plain colour.
    /// </summary>
    public TextureImage? MainTexture { get; set; }

    /// <summary>Metres one repeat of the main texture covers.</summary>
    public float TextureScale { get; set; } = 1f;

    /// <summary>
    /// True for parts that move (cars, wheels, dashboards): the texture sticks to the object. False (the default) lays it in
    /// world space, which keeps it seamless across neighbouring pieces of road.
    /// </summary>
    public bool TextureOnObject { get; set; }

    /// <summary>How much of the sky a surface mirrors at a glancing view, 0 to 1 (glass, windows).</summary>
    public float Reflectivity { get; set; }

    /// <summary>For thin parts (poles, paint): drawn at least a pixel wide at any distance, so they neither vanish nor break up.</summary>
    public bool Thin { get; set; }

    /// <summary>Whether meshes of this look throw sun shadows (ground, road and paint only receive them).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>For a lamp: the size of the glow drawn around each of its shapes, as a multiple of the shape's size; 0 for none.</summary>
    public float Glow { get; set; }

    public override string ToString() => Name;
}
