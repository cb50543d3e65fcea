namespace Laneway.Levels;

/// <summary>What the command line and the start-up decide for every scene built in this process.</summary>
public sealed class SceneSettings
{
    /// <summary>False to leave the road empty (checks and measurements of the car alone).</summary>
    public bool Traffic { get; init; } = true;

    /// <summary>True in a window: the start screen opened with the process paints its first frame instead of drawing the world.</summary>
    public bool PaintsFirstFrame { get; init; }

    /// <summary>Warnings met while starting (a damaged save, say), for the start screen to show; the list may still grow.</summary>
    public IReadOnlyList<string> Notices { get; init; } = Array.Empty<string>();
}
