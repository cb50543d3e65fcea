using System.Diagnostics;
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Replay;
using Laneway.Platform.Storage;
using Laneway.Progress;

namespace Laneway.Replays;

/// <summary>
/// Plays a window run's replay in a world of its own, frame by frame with the recorded input, and shows it in the window.
/// First the whole replay is run through unseen, so that one that no longer plays the same run (an older build) is
/// told in one sentence instead of shown; then it plays with pause, four speeds and seeking (back means from the start,
/// run through quickly). The replayed world never touches the player's progress: the progress values are its own only
/// while one of its frames runs, and its preferences live in memory.
/// </summary>
public sealed class ReplayPlayer : Component
{
    /// <summary>The speeds offered, as fractions of real time.</summary>
    public static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f };

    // Running the replay through while checking or seeking: at least this many frames per shown frame, so it ends
    // however busy the machine, and more while the time spent stays short, so the window stays alive.
    const int LeastFramesPerFrame = 8;
    const double BusyMilliseconds = 24;
    const int MostFramesPerFrame = 12;

    readonly ProgressTurns progress = new();
    readonly Stopwatch busy = new();
    Replay? replay;
    Engine? world;
    InputPlayer? tape;
    ReplayCheck? check;
    double[] startOf = Array.Empty<double>();
    double budget;
    bool checkedThrough;

    public enum Phase { Checking, Seeking, Playing, Failed }

    public ReplaySetup? Setup { get; set; }
    public string Path { get; set; } = "";
    public int BackScene { get; set; }

    public Phase State { get; private set; } = Phase.Checking;
    public bool Paused { get; set; }
    public float Speed { get; set; } = 1f;
    public ReplayView View { get; set; } = ReplayView.Driver;
    public readonly ReplayViews Views = new();

    /// <summary>The one sentence shown when the replay cannot be played, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Frames in the replay and the frame shown now.</summary>
    public int Frames => replay?.Header.Frames ?? 0;
    public int Frame => tape?.FramesPlayed ?? 0;
    public int Target { get; private set; }

    /// <summary>Seconds of the run shown now, and in all.</summary>
    public double Seconds => startOf.Length > Frame ? startOf[Frame] : 0;
    public double TotalSeconds => startOf.Length > 0 ? startOf[^1] : 0;

    /// <summary>The world being played (for tests and the camera), or null.</summary>
    public Engine? World => world;

    protected override void OnStart()
    {
        try
        {
            replay = ReplayFile.Load(Path);
            if (replay.Header.Kind != ReplayKinds.Window)
                throw new ReplayFileException($"The replay {Path} is of a headless run, which is watched as its report: run laneway --replay {Path}.");
            startOf = StartTimes(replay);
            Target = Frames;
            Build();
        }
        catch (ReplayFileException e)
        {
            Fail(e.Message);
        }
    }

    protected override void OnRemoved() => Leave();

    protected override void OnFrame()
    {
        if (State == Phase.Failed || world == null || tape == null) return;
        if (State == Phase.Checking || State == Phase.Seeking)
        {
            RunThrough();
        }
        else if (!Paused)
        {
            budget += Engine.Clock.UnscaledDeltaTime * Speed;
            for (int n = 0; budget > 0 && Frame < Frames && n < MostFramesPerFrame; n++) budget -= Step();
            if (Frame >= Frames)
            {
                Paused = true;
                budget = 0;
            }
        }
        if (world != null) world.ViewOverride = Views.PoseFor(View, world, Engine.Clock.UnscaledDeltaTime, Engine.Input);
        Engine.ViewedWorld = State is Phase.Playing or Phase.Seeking ? world : null;
    }

    /// <summary>Goes to a share (0 to 1) of the run's time: back means from the start again, run through quickly.</summary>
    public void SeekTo(float share)
    {
        if (State is Phase.Checking or Phase.Failed || replay == null) return;
        double at = Math.Clamp(share, 0f, 1f) * TotalSeconds;
        int frame = Array.BinarySearch(startOf, at);
        if (frame < 0) frame = ~frame;
        Target = Math.Clamp(frame, 0, Frames);
        if (Target < Frame) Build();
        State = Target == Frame ? Phase.Playing : Phase.Seeking;
        budget = 0;
    }

    /// <summary>Leaves the player for the scene it was opened from.</summary>
    public void Back()
    {
        Leave();
        if (Engine.Scenes.Contains(BackScene)) Engine.LoadScene(BackScene);
    }

    void RunThrough()
    {
        busy.Restart();
        for (int n = 0; Frame < Target && (n < LeastFramesPerFrame || busy.Elapsed.TotalMilliseconds < BusyMilliseconds); n++)
        {
            Step();
            if (tape!.DivergedAt is int at && !checkedThrough)
            {
                Fail(ReplayMessages.Diverged(Path, replay!.Header, at, startOf[Math.Min(at, startOf.Length - 1)]));
                return;
            }
        }
        if (Frame < Target) return;
        if (!checkedThrough)
        {
            if (FinalCheckFails())
            {
                Fail(ReplayMessages.Diverged(Path, replay!.Header, Frames, TotalSeconds));
                return;
            }
            // It plays the same run: from the start again, to be watched.
            checkedThrough = true;
            Build();
            Target = 0;
        }
        State = Phase.Playing;
    }

    bool FinalCheckFails()
    {
        foreach (var c in replay!.Checkpoints)
            if (c.Frame == Frames && InOwnProgress(check!.Hash) != c.Hash) return true;
        return false;
    }

    // One recorded frame, as the window ran it: input in, the UI's events, the frame. Returns its real seconds.
    float Step()
    {
        float dt = 0f;
        var canvas = Vector2.Zero;
        progress.Visit();
        try
        {
            world!.Input.BeginFrame();
            tape!.OnFrameInput(world, ref dt, ref canvas);
            world.Input.UpdateNamedAxes();
            if (canvas != Vector2.Zero) world.Ui.Update(world.Input, canvas);
            world.Frame(dt);
        }
        finally
        {
            progress.Return();
        }
        return dt;
    }

    void Build()
    {
        var header = replay!.Header;
        Leave();
        progress.Leave();
        try
        {
            var prefs = MemoryPreferencesStore.Import(replay.Preferences, out _) ?? new MemoryPreferencesStore();
            var built = Setup!.CreateWorld(prefs, replay.Records, header);
            if (!built.Scenes.Contains(header.Scene))
                throw new ReplayFileException($"The replay {Path} is of scene {header.Scene}, which this build of Laneway does not have, so it cannot be shown.");
            ReplayStart.Restore(built, header);
            check = new ReplayCheck(built);
            tape = new InputPlayer(replay.Tape, replay.Checkpoints, check.Hash);
            tape.ApplyStart(built);
            built.LoadSceneNow(header.Scene);
            world = built;
            Views.Reset();
        }
        finally
        {
            progress.Return();
        }
        State = checkedThrough ? Phase.Seeking : Phase.Checking;
        budget = 0;
    }

    ulong InOwnProgress(Func<ulong> read)
    {
        progress.Visit();
        try { return read(); }
        finally { progress.Return(); }
    }

    void Fail(string sentence)
    {
        Leave();
        Problem = sentence;
        State = Phase.Failed;
        Setup?.Errors.WriteLine(sentence);
        Engine.Log.Write(sentence);
    }

    void Leave()
    {
        if (Engine != null && Engine.ViewedWorld == world) Engine.ViewedWorld = null;
        world = null;
        tape = null;
        check = null;
    }

    // Seconds of the run at the start of each frame, and at its end.
    static double[] StartTimes(Replay replay)
    {
        var times = new double[replay.Header.Frames + 1];
        var reader = new InputTapeReader(replay.Tape);
        for (int f = 0; f < replay.Header.Frames && reader.Next(); f++) times[f + 1] = times[f] + reader.Current.DeltaSeconds;
        return times;
    }
}
