namespace Laneway.Platform.Storage;

/// <summary>What a path names once its links are followed.</summary>
public enum FileKind
{
    /// <summary>Nothing, or a link that leads to nothing.</summary>
    Missing,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A plain file with contents of its own.</summary>
    Regular,

    /// <summary>A pipe, a device, a socket or a loop of links: nothing the game may read as a file or append to.</summary>
    Other,
}
