namespace Laneway.Platform.Storage;

/// <summary>The game's names for its data folder: its own name in messages, the folder's name, and the option that picks another folder.</summary>
public sealed record DataDirectoryNames(string AppName, string FolderName, string Option);
