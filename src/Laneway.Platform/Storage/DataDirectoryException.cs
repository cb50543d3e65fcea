namespace Laneway.Platform.Storage;

/// <summary>The data folder cannot be found or made; the message is one sentence for the player.</summary>
public sealed class DataDirectoryException : Exception
{
    /// <summary>A fault with a message meant for the player and the path it concerns.</summary>
    public DataDirectoryException(string message, string path, Exception? inner = null) : base(message, inner) => Path = path;

    /// <summary>The folder that could not be used, as given.</summary>
    public string Path { get; }
}
