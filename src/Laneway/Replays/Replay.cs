using Laneway.Platform.Replay;

namespace Laneway.Replays;

/// <summary>A recorded run: what shaped it (<see cref="ReplayHeader"/>), the preferences it started with, its input tape and its checkpoints.</summary>
public sealed class Replay
{
    public Replay(ReplayHeader header, byte[] preferences, byte[] records, byte[] tape, Checkpoint[] checkpoints)
    {
        Header = header ?? throw new ArgumentNullException(nameof(header));
        Preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        Records = records ?? throw new ArgumentNullException(nameof(records));
        Tape = tape ?? throw new ArgumentNullException(nameof(tape));
        Checkpoints = checkpoints ?? throw new ArgumentNullException(nameof(checkpoints));
    }

    public ReplayHeader Header { get; }

    /// <summary>The player's preferences (progress included) as the run began, in the preferences file's text.</summary>
    public byte[] Preferences { get; }

    /// <summary>The player's records as the run began (its bests are beaten or not against them), in the records file's text.</summary>
    public byte[] Records { get; }

    /// <summary>The input, frame by frame (<see cref="InputTapeReader"/>).</summary>
    public byte[] Tape { get; }

    public Checkpoint[] Checkpoints { get; }

    /// <summary>The same replay with other checkpoints.</summary>
    public Replay WithCheckpoints(Checkpoint[] checkpoints) => new(Header, Preferences, Records, Tape, checkpoints);
}
