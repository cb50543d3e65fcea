using System.Numerics;
using Laneway.Platform.Hosting;

namespace Laneway.Platform.Replay;

/// <summary>
/// Plays a tape back in place of the devices: each frame's input, real seconds and canvas size come from the tape, and at
/// each checkpoint the world's hash is compared with the recorded one. The first difference is kept, not thrown: the
/// caller decides what to tell the player.
/// </summary>
public sealed class InputPlayer : IInputTap
{
    readonly InputTapeReader reader;
    readonly Checkpoint[] checkpoints;
    readonly Func<ulong> hash;
    int nextCheckpoint;

    /// <summary>A player over a checked tape and its checkpoints; <paramref name="hash"/> reads the world as the recorder's did.</summary>
    public InputPlayer(byte[] tape, Checkpoint[] checkpoints, Func<ulong> hash)
    {
        reader = new InputTapeReader(tape);
        this.checkpoints = checkpoints ?? throw new ArgumentNullException(nameof(checkpoints));
        this.hash = hash ?? throw new ArgumentNullException(nameof(hash));
    }

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed => reader.FramesRead;

    /// <summary>True once the last recorded frame has been played.</summary>
    public bool AtEnd => reader.AtEnd;

    /// <summary>The frame at whose start the world first differed from the recording, or null while it has not.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>Puts the starting state into the input (before the first frame, and before the scene is built).</summary>
    public void ApplyStart(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Input.BeginFrame();
        reader.Current.ApplyTo(engine.Input);
        engine.Input.BeginFrame();
    }

    public void OnFrameInput(Engine engine, ref float realDeltaSeconds, ref Vector2 uiSize)
    {
        if (nextCheckpoint < checkpoints.Length && checkpoints[nextCheckpoint].Frame == reader.FramesRead)
        {
            if (DivergedAt == null && checkpoints[nextCheckpoint].Hash != hash()) DivergedAt = reader.FramesRead;
            nextCheckpoint++;
        }
        // Past the end the last frame's state stays: nothing more was recorded.
        reader.Next();
        var frame = reader.Current;
        frame.ApplyTo(engine.Input);
        realDeltaSeconds = frame.DeltaSeconds;
        uiSize = frame.UiSize;
    }
}
