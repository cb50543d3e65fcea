namespace Laneway.Platform.Storage;

/// <summary>Where the game keeps its files: <c>$XDG_DATA_HOME/laneway</c>, else <c>~/.local/share/laneway</c>, unless a folder is given.</summary>
public static class DataDirectory
{
    /// <summary>The folder's name under the user's data home.</summary>
    public const string FolderName = "laneway";

    // HOME only: the runtime's user-profile folder falls back to the password database, so a cleared environment would
    // quietly keep the player's data in a folder nobody named.
    /// <summary>The default folder for this user (not created); throws <see cref="DataDirectoryException"/> when there is no home.</summary>
    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable, null);

    /// <summary>
    /// The full path of the data folder, made when missing: <paramref name="givenPath"/> (a <c>--data-dir</c> value,
    /// relative to the working folder) when not null, else <see cref="DefaultPath()"/>. Throws <see cref="DataDirectoryException"/>.
    /// </summary>
    public static string Resolve(string? givenPath = null)
    {
        string path;
        if (givenPath == null)
        {
            path = DefaultPath();
        }
        else
        {
            if (givenPath.Trim().Length == 0)
                throw new DataDirectoryException("The data folder given with --data-dir is empty; give the path of a folder.", givenPath);
            try
            {
                path = Path.GetFullPath(givenPath);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new DataDirectoryException($"Laneway cannot use \"{givenPath}\" as its data folder ({e.Message}); give another with --data-dir.", givenPath, e);
            }
        }
        Create(path);
        return path;
    }

    internal static string DefaultPath(Func<string, string?> environment, string? home)
    {
        // A relative data home is invalid by the convention and is ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
            return Path.Combine(dataHome, FolderName);
        if (string.IsNullOrEmpty(home)) home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            throw new DataDirectoryException("Laneway found no home folder to keep its data in (neither XDG_DATA_HOME nor HOME is set); give a folder with --data-dir.", "");
        return Path.Combine(home, ".local", "share", FolderName);
    }

    static void Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException($"Laneway could not make its data folder {path} ({e.Message}); give another folder with --data-dir.", path, e);
        }
    }
}
