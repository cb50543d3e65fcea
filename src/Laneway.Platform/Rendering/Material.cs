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

    public override string ToString() => Name;
}
