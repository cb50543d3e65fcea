using Laneway.Platform.Objects;
using Laneway.Platform.Replay;
using Laneway.Platform.UI;

namespace Laneway.Replays;

/// <summary>
/// Records every run in the window: from the moment a run's scene starts to build (the world's state taken then) its
/// input frame by frame, kept as the last run's replay when the run is left, when the game quits and whenever asked
/// (the end-of-run card's REPLAY). Kept across scenes, one per window.
/// </summary>
public sealed class RunRecorder : Component
{
    /// <summary>The name of the object that carries it.</summary>
    public const string ObjectName = "Replays";

    ReplayHeader? header;
    byte[] preferences = Array.Empty<byte>(), records = Array.Empty<byte>();
    InputRecorder? recorder;
    ReplayCheck? check;
    bool saved;

    /// <summary>Set once by the window's start-up.</summary>
    public ReplaySetup? Setup { get; set; }

    /// <summary>The replay to play when the replay scene opens, and the scene to go back to after it.</summary>
    internal (string Path, int Back)? Pending { get; set; }

    /// <summary>True while a run is being recorded.</summary>
    public bool Recording => recorder != null;

    protected override void OnCreate() => Engine.SceneLoading += SceneLoading;

    protected override void OnRemoved() => Engine.SceneLoading -= SceneLoading;

    protected override void OnApplicationQuit() => Keep();

    void SceneLoading(int scene)
    {
        Keep();
        Stop();
        if (Setup == null || !Setup.IsRun(scene)) return;
        header = new ReplayHeader { Kind = ReplayKinds.Window, Scene = scene, Seed = Engine.Random.Seed, NoAds = Setup.NoAds,
            Input = Setup.Input, Autopilot = Setup.Autopilot };
        // The daily road's traffic comes from its day: the world that plays the run again chooses the same day.
        if (Progress.RecordsHolder.Of(Engine)?.Chosen is { } daily) (header.Daily, header.UtcDate) = (true, daily.Day);
        preferences = ReplayStart.Capture(Engine, header);
        records = ReplayStart.Records(Engine);
        check = new ReplayCheck(Engine);
        recorder = new InputRecorder(Engine, UiSystem.ReferenceSize, check.Hash);
        Engine.InputTap = recorder;
        saved = false;
    }

    /// <summary>Writes the run so far as the last run's replay; the path, or null when there is no run or it could not be written (said in one sentence).</summary>
    public string? Keep()
    {
        if (Setup == null || recorder == null || header == null) return saved ? ReplayLibrary.LastPath(Setup!.DataDirectory) : null;
        string path = ReplayLibrary.LastPath(Setup.DataDirectory);
        // Only the checkpoints taken between frames: a keep may come in the middle of one (a click), or after the run's objects left.
        header.Frames = recorder.Tape.Frames;
        try
        {
            ReplayFile.Save(path, new Replay(header, preferences, records, recorder.Tape.ToArray(), recorder.Checkpoints()));
            saved = true;
            return path;
        }
        catch (ReplayFileException e)
        {
            Setup.Errors.WriteLine(e.Message);
            Engine.Log.Write(e.Message);
            return null;
        }
    }

    void Stop()
    {
        if (Engine.InputTap == recorder) Engine.InputTap = null;
        recorder = null;
        header = null;
        check = null;
    }
}
