namespace Laneway.Content;

/// <summary>Choices the command line makes for every level built in this process.</summary>
public sealed class LevelSettings
{
    /// <summary>False to leave the road empty (checks and measurements of the car alone).</summary>
    public bool Traffic { get; init; } = true;
}
