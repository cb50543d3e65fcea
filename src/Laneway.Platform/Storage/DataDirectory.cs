namespace Laneway.Platform.Storage;

/// <summary>
/// Where the game keeps its files: <c>$XDG_DATA_HOME/</c>folder, else (on Windows) <c>%APPDATA%\</c>folder, else
/// <c>~/.local/share/</c>folder, unless a folder is given (the names are the game's).
/// </summary>
public static class DataDirectory
{
    // HOME only: the runtime's user-profile folder falls back to the password database, so a cleared environment would
    // quietly keep the player's data in a folder nobody named.
    /// <summary>The default folder for this user (not created); throws <see cref="DataDirectoryException"/> when there is no home.</summary>
    public static string DefaultPath(DataDirectoryNames names) => DefaultPath(names, Environment.GetEnvironmentVariable, null);

    /// <summary>
    /// The full path of the data folder, made when missing: <paramref name="givenPath"/> (the value of the game's option,
    /// relative to the working folder) when not null, else <see cref="DefaultPath(DataDirectoryNames)"/>. Throws <see cref="DataDirectoryException"/>.
    /// </summary>
    public static string Resolve(DataDirectoryNames names, string? givenPath = null)
    {
        ArgumentNullException.ThrowIfNull(names);
        string path;
        if (givenPath == null)
        {
            path = DefaultPath(names);
        }
        else
        {
            if (givenPath.Trim().Length == 0)
                throw new DataDirectoryException($"The data folder given with {names.Option} is empty; give the path of a folder.", givenPath);
            try
            {
                path = Path.GetFullPath(givenPath);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new DataDirectoryException($"{names.AppName} cannot use \"{givenPath}\" as its data folder ({e.Message}); give another with {names.Option}.", givenPath, e);
            }
        }
        Create(path, names);
        return path;
    }

    internal static string DefaultPath(DataDirectoryNames names, Func<string, string?> environment, string? home) =>
        DefaultPath(names, environment, home, OperatingSystem.IsWindows());

    internal static string DefaultPath(DataDirectoryNames names, Func<string, string?> environment, string? home, bool windows)
    {
        // A relative data home is invalid by the convention and is ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
            return Path.Combine(dataHome, names.FolderName);
        // Windows sets no HOME: a player's roaming application data is where its programs keep theirs.
        string? appData = windows ? environment("APPDATA") : null;
        if (!string.IsNullOrEmpty(appData) && Path.IsPathFullyQualified(appData))
            return Path.Combine(appData, names.FolderName);
        if (string.IsNullOrEmpty(home)) home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            throw new DataDirectoryException($"{names.AppName} found no home folder to keep its data in (neither XDG_DATA_HOME nor {(windows ? "APPDATA" : "HOME")} is set); give a folder with {names.Option}.", "");
        return Path.Combine(home, ".local", "share", names.FolderName);
    }

    static void Create(string path, DataDirectoryNames names)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException($"{names.AppName} could not make its data folder {path} ({e.Message}); give another folder with {names.Option}.", path, e);
        }
    }
}
