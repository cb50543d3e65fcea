using System.Text.Json.Serialization;

namespace Laneway.Replays;

/// <summary>
/// What shapes a recorded run besides its input: where and how it started (scene, seed, the random source's and the
/// clock's state), the scripted driving a headless run had, and the build that made it. The player's preferences and
/// progress at the start travel beside it, whole.
/// </summary>
public sealed class ReplayHeader
{
    /// <summary>"headless" for a run of fixed steps from the command line, "window" for a run the player drove.</summary>
    public string Kind { get; set; } = ReplayKinds.Window;
    /// <summary>The build that recorded it (the game assembly's version and identity).</summary>
    public string Build { get; set; } = "";
    /// <summary>When it was recorded, local time, ISO 8601.</summary>
    public string Recorded { get; set; } = "";
    public int Scene { get; set; }
    public int Seed { get; set; }
    /// <summary>The car driven (0 to 4) and its fitted parts, for a list of replays to show.</summary>
    public int Car { get; set; }
    public string Tuning { get; set; } = "";
    /// <summary>The control type the player had chosen.</summary>
    public int Controls { get; set; }
    /// <summary>Frames recorded.</summary>
    public int Frames { get; set; }
    /// <summary>A headless run's steps and its scripted driving (the input script, the autopilot), which drive it again.</summary>
    public int Steps { get; set; }
    public string Input { get; set; } = "";
    public float? Tilt { get; set; }
    public bool Autopilot { get; set; }
    public bool NoTraffic { get; set; }
    /// <summary>A headless run of the daily road, and the UTC day it was driven (yyyy-MM-dd).</summary>
    public bool Daily { get; set; }
    public string UtcDate { get; set; } = "";
    public bool NoAds { get; set; }
    public int? Quality { get; set; }
    /// <summary>The random source as the run began: its seed and the two words of its state.</summary>
    public int RandomSeed { get; set; }
    public ulong Random0 { get; set; }
    public ulong Random1 { get; set; }
    /// <summary>The clock as the run began.</summary>
    public double ClockTime { get; set; }
    public double ClockRealTime { get; set; }
    public double ClockAccumulator { get; set; }
    public long ClockSteps { get; set; }
    public long ClockFrames { get; set; }
    public float TimeScale { get; set; } = 1f;
}

/// <summary>The kinds of recorded run.</summary>
public static class ReplayKinds
{
    public const string Headless = "headless";
    public const string Window = "window";
}

[JsonSourceGenerationOptions(WriteIndented = false, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(ReplayHeader))]
internal sealed partial class ReplayHeaderJson : JsonSerializerContext
{
}
