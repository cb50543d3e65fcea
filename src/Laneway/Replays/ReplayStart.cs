using System.Globalization;
using Laneway.Platform.Hosting;
using Laneway.Platform.Storage;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Replays;

/// <summary>
/// Takes what shapes a run from the world as it starts (the random source, the clock, the preferences with the progress
/// as it stands, the car and its parts), and puts the random source and the clock back in a world that plays it again.
/// </summary>
public static class ReplayStart
{
    /// <summary>The player's records as they stand, to keep with a replay (none in a world without a record book).</summary>
    public static byte[] Records(Engine engine) => RecordsHolder.Of(engine)?.Book.Export() ?? Array.Empty<byte>();

    /// <summary>Fills the header's start state from the world, and returns the preferences to keep with it.</summary>
    public static byte[] Capture(Engine engine, ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(header);
        var (seed, s0, s1) = engine.Random.State;
        (header.RandomSeed, header.Random0, header.Random1) = (seed, s0, s1);
        var clock = engine.Clock.Snapshot();
        header.ClockTime = clock.Time;
        header.ClockRealTime = clock.RealTime;
        header.ClockAccumulator = clock.Accumulator;
        header.ClockSteps = clock.FixedStepCount;
        header.ClockFrames = clock.FrameCount;
        header.TimeScale = clock.TimeScale;
        header.Build = BuildIdentity;
        header.Recorded = DateTime.Now.ToString("s", CultureInfo.InvariantCulture);
        var prefs = engine.Preferences;
        header.Car = CarIndex.OrFirst(prefs.GetInt(PreferenceKeys.CarSelection, 0));
        header.Controls = CarSettingsControl.ReadControlType(prefs);
        header.Tuning = TuningOf(header.Car);
        // The progress as it stands, which may be ahead of what was last stored.
        var copy = Copy(prefs);
        var holders = new List<Save>(1);
        engine.CollectComponents(holders);
        if (holders.Count > 0) copy.SetString(Save.PreferenceKey, holders[0].CurrentText());
        return copy.Export();
    }

    /// <summary>Puts the random source and the clock where the recorded run had them.</summary>
    public static void Restore(Engine engine, ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(header);
        engine.Random.Restore(header.RandomSeed, header.Random0, header.Random1);
        engine.Clock.Restore(new Platform.Time.ClockState(header.ClockTime, header.ClockRealTime, header.ClockAccumulator,
            header.ClockSteps, header.ClockFrames, header.TimeScale));
    }

    /// <summary>True when a header's clock state can be restored (finite, not negative).</summary>
    public static bool ClockIsSound(ReplayHeader h) =>
        double.IsFinite(h.ClockTime) && double.IsFinite(h.ClockRealTime) && double.IsFinite(h.ClockAccumulator) && h.ClockAccumulator >= 0
        && h.ClockSteps >= 0 && h.ClockFrames >= 0 && float.IsFinite(h.TimeScale) && h.TimeScale >= 0;

    /// <summary>The build's identity: its version and the game assembly's own id, so two builds of one version differ too.</summary>
    public static string BuildIdentity { get; } =
        $"{typeof(ReplayStart).Assembly.GetName().Version} {typeof(ReplayStart).Assembly.ManifestModule.ModuleVersionId:N}";

    static MemoryPreferencesStore Copy(IPreferencesStore prefs)
    {
        if (prefs is MemoryPreferencesStore memory && MemoryPreferencesStore.Import(memory.Export(), out _) is { } copy) return copy;
        return new MemoryPreferencesStore();
    }

    static string TuningOf(int car) => car switch
    {
        CarIndex.Cama69 => Parts(Save.WheelSelect_Cama69, Save.BrakeSelect_Cama69, Save.engineSelect_Cama69),
        CarIndex.SDR_57 => Parts(Save.WheelSelect_SDR_57, Save.BrakeSelect_SDR_57, Save.engineSelect_SDR_57),
        CarIndex.Tush3 => Parts(Save.WheelSelect_Tush3, Save.BrakeSelect_Tush3, Save.engineSelect_Tush3),
        CarIndex.Suba => Parts(Save.WheelSelect_Suba, Save.BrakeSelect_Suba, Save.engineSelect_Suba),
        _ => Parts(Save.WheelSelect_KDR_Ragen, Save.BrakeSelect_KDR_Ragen, Save.engineSelect_KDR_Ragen),
    };

    static string Parts(int wheels, int brakes, int engine) => $"wheels {wheels}, brakes {brakes}, engine {engine}";
}
