namespace Laneway.Content.Sounds;

/// <summary>
/// The game's sound clips, made in code with the platform's synthesis tools: engine loops, horn, blinker ticks, crash,
/// weather and music. Every clip is the same on every run; loops hold whole cycles so they repeat without a seam.
/// </summary>
public static partial class SoundClips
{
}
