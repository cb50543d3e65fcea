namespace Laneway.App;

/// <summary>The command line could not be understood; the message is one sentence for the player.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
