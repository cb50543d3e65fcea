using Laneway.Levels;

namespace Laneway.Scenes;

/// <summary>One numbered scene of a level: the level at one time of day (variant 0, or a further variant of the same light).</summary>
public sealed record LevelScene(int Number, LevelDesign Level, LightDesign Light, int Variant)
{
    /// <summary>The scene's name in the registry.</summary>
    public string Name => $"{Level.Name}, {Light.Caption.ToLowerInvariant()}" + (Variant > 0 ? " (second)" : "");

    /// <summary>The sky this scene shows (the two day scenes of a level differ).</summary>
    public SkyDesign Sky => Light.SkyOf(Variant);
}
