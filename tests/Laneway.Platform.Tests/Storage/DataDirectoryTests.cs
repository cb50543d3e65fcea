/*
 * Pins down how the data folder is chosen and made. DefaultPath reads the environment through a
 * function passed to it, so each test describes a machine without touching real variables. Resolve
 * works on the real file system, inside a TempDir where folders are made. Both report failure as a
 * DataDirectoryException whose message names the option that sets the folder.
 */
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

public class DataDirectoryTests
{
    // The game's own names, so the folder and sentences are the ones a player sees.
    static readonly DataDirectoryNames Names = new("Laneway", "laneway", "--data-dir");

    /// <summary>
    /// Only an absolute data home is taken; an empty, missing or relative one falls back to
    /// .local/share below the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/home", "/home/pat", "/data/home/laneway")]
    [InlineData("", "/home/pat", "/home/pat/.local/share/laneway")]
    [InlineData(null, "/home/pat", "/home/pat/.local/share/laneway")]
    [InlineData("relative/data", "/home/pat", "/home/pat/.local/share/laneway")]
    public void DefaultPath_FollowsDataHomeThenHome(string? dataHome, string home, string expected)
    {
        string path = DataDirectory.DefaultPath(Names, name => name == "XDG_DATA_HOME" ? dataHome : null, home);

        // Separators are evened out, so the expected strings also hold where paths are joined with
        // backslashes.
        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    /// <summary>
    /// The home argument is null here, so HOME from the lookup is the last resort. A relative
    /// APPDATA is passed over just as a relative data home is.
    /// </summary>
    [Theory]
    [InlineData(null, "/users/pat/roaming", "/users/pat/roaming/laneway")]
    [InlineData("/data/home", "/users/pat/roaming", "/data/home/laneway")]
    [InlineData(null, null, "/home/pat/.local/share/laneway")]
    [InlineData(null, "relative/roaming", "/home/pat/.local/share/laneway")]
    public void DefaultPath_OnWindows_FollowsDataHomeThenAppDataThenHome(string? dataHome, string? appData, string expected)
    {
        // Windows sets no HOME, so a double-clicked game found no folder before it looked at APPDATA.
        string path = DataDirectory.DefaultPath(Names, name => name switch
        {
            "XDG_DATA_HOME" => dataHome,
            "APPDATA" => appData,
            "HOME" => "/home/pat",
            _ => null,
        }, null, windows: true);

        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("relative/data", null)]
    [InlineData(null, "relative/home")]
    public void DefaultPath_ThrowsOneSentence_WhenThereIsNoHome(string? dataHome, string? home)
    {
        // Both ways to a home fail: the lookup gives nothing usable and the argument is null. The
        // last row shows that a relative home counts as none.
        var e = Assert.Throws<DataDirectoryException>(() => DataDirectory.DefaultPath(Names, name => name switch
        {
            "XDG_DATA_HOME" => dataHome,
            "HOME" => home,
            _ => null,
        }, null));

        Assert.Contains("--data-dir", e.Message);
        Assert.DoesNotContain("\n", e.Message);
        Assert.EndsWith(".", e.Message);
    }

    [Fact]
    public void Resolve_MakesGivenFolderAndReturnsItsFullPath()
    {
        using var dir = new TempDir();
        string given = Path.Combine(dir.Path, "a", "b");

        // Neither a nor b exists yet, so both levels have to be made.
        string path = DataDirectory.Resolve(Names, given);

        Assert.Equal(Path.GetFullPath(given), path);
        Assert.True(Directory.Exists(path));
        // Asking again for a folder that now exists must succeed with the same path.
        Assert.Equal(path, DataDirectory.Resolve(Names, given));
    }

    [Fact]
    public void Resolve_ThrowsNamingThePath_WhenAFileStandsInTheWay()
    {
        using var dir = new TempDir();
        string file = dir.File("plain");
        File.WriteAllText(file, "");

        var e = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(Names, Path.Combine(file, "data")));

        Assert.Contains(Path.Combine(file, "data"), e.Message);
        Assert.Contains("--data-dir", e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    public void Resolve_Throws_WhenGivenPathIsUnusable(string given)
    {
        // The NUL character makes .NET path calls throw ArgumentException; it has to arrive as the
        // one exception type callers expect.
        var e = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(Names, given));

        Assert.Contains("--data-dir", e.Message);
    }
}
