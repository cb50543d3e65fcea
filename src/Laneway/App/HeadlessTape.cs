using Laneway.Platform.Hosting;
using Laneway.Platform.Replay;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Replays;

namespace Laneway.App;

/// <summary>
/// A headless run's replay: recording one (<c>--record</c>) keeps the run's start, its input frame by frame and its
/// checkpoints; playing one (<c>--replay</c>) puts the same start and input back, the scripted driving (buttons on screen,
/// clicks, the autopilot) running again as it did, and notes the first frame that no longer matches.
/// </summary>
public sealed class HeadlessTape
{
    readonly string? path;
    readonly ReplayHeader header;
    readonly Replay? replay;
    byte[] preferences = Array.Empty<byte>(), records = Array.Empty<byte>();
    InputRecorder? recorder;
    InputPlayer? player;
    ReplayCheck? check;

    HeadlessTape(string? path, ReplayHeader header, Replay? replay) => (this.path, this.header, this.replay) = (path, header, replay);

    /// <summary>Records the run the options describe into a file.</summary>
    public static HeadlessTape Recording(string path, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var header = new ReplayHeader
        {
            Kind = ReplayKinds.Headless,
            Daily = options.Daily,
            UtcDate = options.UtcDate is { } date ? DailyRoad.For(date).Day : "",
            Seed = options.Seed,
            Steps = options.Steps,
            Input = options.InputText,
            Tilt = options.Tilt,
            Autopilot = options.Autopilot,
            NoTraffic = options.NoTraffic,
            NoAds = options.NoAds,
            Quality = options.Quality,
        };
        return new HeadlessTape(path, header, null);
    }

    /// <summary>Plays a recorded headless run again.</summary>
    public static HeadlessTape Playing(Replay replay) => new(null, (replay ?? throw new ArgumentNullException(nameof(replay))).Header, replay);

    /// <summary>True when the input comes from the tape (the script's keys and tilt are not applied again).</summary>
    public bool IsPlaying => replay != null;

    /// <summary>The frame where a played run first differed from its recording, or null.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>Starts recording or playing a scene; called before it is loaded, once the world is built.</summary>
    public void Start(Engine engine, int scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        header.Scene = scene;
        // The daily road's date is the day it was driven, so that a replay on another day drives the same road.
        if (header.Daily && header.UtcDate.Length == 0 && RecordsHolder.Of(engine) is { } holder) header.UtcDate = holder.Today().Day;
        check = new ReplayCheck(engine);
        if (replay == null)
        {
            preferences = ReplayStart.Capture(engine, header);
            records = ReplayStart.Records(engine);
            recorder = new InputRecorder(engine, UiSystem.ReferenceSize, check.Hash);
            engine.InputTap = recorder;
            return;
        }
        ReplayStart.Restore(engine, header);
        player = new InputPlayer(replay.Tape, replay.Checkpoints, check.Hash);
        player.ApplyStart(engine);
        engine.InputTap = player;
    }

    /// <summary>After the last step: a recording is written with a last checkpoint; a playback checks it.</summary>
    public void Finish(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.InputTap = null;
        if (recorder != null)
        {
            var checks = new List<Checkpoint>(recorder.Checkpoints()) { new(recorder.Tape.Frames, check!.Hash()) };
            header.Frames = recorder.Tape.Frames;
            ReplayFile.Save(path!, new Replay(header, preferences, records, recorder.Tape.ToArray(), checks.ToArray()));
            return;
        }
        if (player == null || replay == null) return;
        DivergedAt = player.DivergedAt;
        if (DivergedAt != null) return;
        if (player.FramesPlayed != replay.Header.Frames) DivergedAt = player.FramesPlayed;
        else
            foreach (var c in replay.Checkpoints)
                if (c.Frame == player.FramesPlayed && c.Hash != check!.Hash()) DivergedAt = c.Frame;
    }
}
