using System.Globalization;
using Laneway.Platform.Storage;
using Laneway.Progress;

using Laneway.Replays;

namespace Laneway.App;

/// <summary>
/// <c>--replay FILE</c>: runs a recorded headless run again, from its own start and preferences (in memory: the player's
/// progress and settings are neither read nor written), and prints its report; a replay that no longer plays the same
/// run says so in one sentence instead.
/// </summary>
public static class HeadlessReplay
{
    /// <summary>The exit code: 0 with the report printed, 1 when the replay cannot be read or no longer matches.</summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        string path = options.ReplayPath ?? throw new ArgumentException("No replay was asked for.", nameof(options));
        Replay replay;
        try
        {
            replay = ReplayFile.Load(path);
        }
        catch (ReplayFileException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        var header = replay.Header;
        if (header.Kind != ReplayKinds.Headless)
        {
            errors.WriteLine($"The replay {path} was recorded in the window, so it has no headless report; watch it with laneway --watch {path}.");
            return 1;
        }
        var tape = HeadlessTape.Playing(replay);
        string report;
        try
        {
            var runOptions = GameOptions.Parse(ArgsOf(header));
            var prefs = MemoryPreferencesStore.Import(replay.Preferences, out _) ?? new MemoryPreferencesStore();
            string dataDir = DataDirectory.Resolve(GameName.DataFolder, options.DataDir);
            RecordBook.TryInMemory(replay.Records, out var records);
            var engine = GameBootstrap.CreateEngine(runOptions, dataDir, errors, prefs, records: records);
            using var log = engine.Log;
            report = HeadlessRun.Run(engine, runOptions, tape);
        }
        catch (CommandLineException e)
        {
            // What the replay asks for is not in this build (a scene, a control) or its description is damaged.
            errors.WriteLine($"The replay {path} cannot be played here ({e.Message.TrimEnd('.')}); it was left as it is.");
            return 1;
        }
        if (tape.DivergedAt is int frame)
        {
            errors.WriteLine(ReplayMessages.Diverged(path, header, frame, ReplayMessages.HeadlessSeconds(frame)));
            return 1;
        }
        output.WriteLine(report);
        return 0;
    }

    /// <summary>The command line that drives the recorded run again (its tilt comes from the tape).</summary>
    static List<string> ArgsOf(ReplayHeader h)
    {
        var args = new List<string> { "--headless", "--steps", Int(h.Steps), "--seed", Int(h.Seed) };
        // The daily road picks its own scene from the day it was driven.
        if (h.Daily) args.AddRange(h.UtcDate.Length > 0 ? new[] { "--daily", "--utc-date", h.UtcDate } : new[] { "--daily" });
        else args.AddRange(new[] { "--scene", Int(h.Scene) });
        if (h.Input.Length > 0) args.AddRange(new[] { "--input", h.Input });
        if (h.Autopilot) args.Add("--autopilot");
        if (h.NoTraffic) args.Add("--no-traffic");
        if (h.NoAds) args.Add("--no-ads");
        if (h.Quality is int q && q >= 0 && q < GraphicsQuality.Names.Length) args.AddRange(new[] { "--quality", GraphicsQuality.Names[q] });
        return args;
    }

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
