using Laneway.Shared;

namespace Laneway.Levels;

/// <summary>
/// One time of day a level is driven in: its sky, how strong the headlights burn (a share of their full strength), and
/// which scenes of the level's block show it (offsets from the block's first scene; several are variants, one picked at random).
/// </summary>
public sealed record LightDesign(TimeOfDay Time, string Caption, SkyDesign Sky, float HeadlightShare, int[] SceneOffsets)
{
    /// <summary>Skies of the further variants, in scene order (the first variant shows <see cref="Sky"/>); none means all show it.</summary>
    public IReadOnlyList<SkyDesign> VariantSkies { get; init; } = [];

    /// <summary>The sky a variant shows: its own where one is given, else the last one given.</summary>
    public SkyDesign SkyOf(int variant) =>
        variant <= 0 || VariantSkies.Count == 0 ? Sky : VariantSkies[Math.Min(variant, VariantSkies.Count) - 1];
}
