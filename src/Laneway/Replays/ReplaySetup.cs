using Laneway.Platform.Hosting;
using Laneway.Platform.Storage;

namespace Laneway.Replays;

/// <summary>What the replays of a window need from the game around them: where they live, which scenes are runs, how to build a world to play one in.</summary>
public sealed class ReplaySetup
{
    /// <summary>The player's data directory; replays go in its <see cref="ReplayLibrary.Folder"/>.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>True for the scenes whose runs are recorded (the levels).</summary>
    public required Func<int, bool> IsRun { get; init; }

    /// <summary>A fresh world with every scene, over the given preferences and records (both in memory), as the header's run had it (ads, quality).</summary>
    public required Func<MemoryPreferencesStore, byte[], ReplayHeader, Engine> CreateWorld { get; init; }

    /// <summary>True when the window runs without adverts (kept with each replay, whose world must run the same).</summary>
    public bool NoAds { get; init; }

    /// <summary>The scripted driving of a demonstration window (an input script, the autopilot), kept with each replay and driven again in its world.</summary>
    public string Input { get; init; } = "";
    public bool Autopilot { get; init; }

    /// <summary>Where the player goes when they leave a replay, unless the caller says otherwise.</summary>
    public int BackScene { get; init; }

    /// <summary>Told of a fault that the player should hear about (one sentence), beside the screen.</summary>
    public TextWriter Errors { get; init; } = Console.Error;
}
