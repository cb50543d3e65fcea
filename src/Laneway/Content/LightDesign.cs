namespace Laneway.Content;

/// <summary>
/// One time of day a level is driven in: its sky, how strong the headlights burn (a share of their full strength), and
/// which scenes of the level's block show it (offsets from the block's first scene; several are variants, one picked at random).
/// </summary>
public sealed record LightDesign(TimeOfDay Time, string Caption, SkyDesign Sky, float HeadlightShare, int[] SceneOffsets);
