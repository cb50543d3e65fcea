using System.Numerics;
using Laneway.Platform.Hosting;

namespace Laneway.Platform.Replay;

/// <summary>
/// Records a run's input frame by frame on a tape (<see cref="InputTapeWriter"/>), and every <see cref="CheckpointSteps"/>
/// fixed steps a hash of the world the game chooses, so that a later playback can tell when it no longer runs the same.
/// </summary>
public sealed class InputRecorder : IInputTap
{
    /// <summary>Fixed steps between two checkpoints (one second).</summary>
    public const int CheckpointSteps = 50;

    readonly Func<ulong> hash;
    Checkpoint[] checkpoints = new Checkpoint[64];
    long nextCheck;

    /// <summary>A recorder whose tape starts from the input as it stands; <paramref name="hash"/> reads the world at each checkpoint.</summary>
    public InputRecorder(Engine engine, Vector2 uiSize, Func<ulong> hash)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.hash = hash ?? throw new ArgumentNullException(nameof(hash));
        Tape.Begin(engine.Input, uiSize);
        nextCheck = engine.Clock.FixedStepCount;
    }

    /// <summary>The input so far.</summary>
    public InputTapeWriter Tape { get; } = new();

    /// <summary>Checkpoints taken so far.</summary>
    public int CheckpointCount { get; private set; }

    /// <summary>The checkpoints taken so far, in order.</summary>
    public Checkpoint[] Checkpoints() => checkpoints.AsSpan(0, CheckpointCount).ToArray();

    public void OnFrameInput(Engine engine, ref float realDeltaSeconds, ref Vector2 uiSize)
    {
        if (engine.Clock.FixedStepCount >= nextCheck)
        {
            if (CheckpointCount == checkpoints.Length) Array.Resize(ref checkpoints, checkpoints.Length * 2);
            checkpoints[CheckpointCount++] = new Checkpoint(Tape.Frames, hash());
            nextCheck = engine.Clock.FixedStepCount + CheckpointSteps;
        }
        Tape.Add(engine.Input, realDeltaSeconds, uiSize);
    }
}
