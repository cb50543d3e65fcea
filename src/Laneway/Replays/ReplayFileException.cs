namespace Laneway.Replays;

/// <summary>A replay file that cannot be read or written; the message is one sentence for the player.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message) : base(message) { }

    public ReplayFileException(string message, Exception inner) : base(message, inner) { }
}
