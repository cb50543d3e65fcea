/*
 * Starts the game with the home variables taken away and checks both outcomes: without a folder it
 * exits 1 with a single line on standard error, and with --data-dir it runs and saves there.
 */
using Laneway.Tests.Support;

namespace Laneway.Tests.Hosting;

/// <summary>The game as a child process with neither XDG_DATA_HOME nor HOME set.</summary>
public sealed class DataHomeTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("laneway-nohome-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// A null value marks a variable to be absent from the child, rather than set to something.
    /// </summary>
    static readonly Dictionary<string, string?> NoHome = new() { ["HOME"] = null, ["XDG_DATA_HOME"] = null, ["DOTNET_CLI_HOME"] = null };

    [Fact]
    public void Game_WithoutAHome_SaysSoInOneSentenceAndExits1()
    {
        var run = GameProcess.Run("dotnet", [GameProcess.GameDll, "--headless", "--steps", "0"], NoHome);

        Assert.Equal(1, run.ExitCode);
        // Assert.Single fails on no lines as well as on several, so a stack trace would not pass.
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--data-dir", line);
        Assert.EndsWith(".", line.TrimEnd());
        Assert.Equal("", run.StdOut);
    }

    [Fact]
    public void Game_WithoutAHome_RunsInTheFolderGivenWithDataDir()
    {
        var run = GameProcess.Run("dotnet", [GameProcess.GameDll, "--headless", "--steps", "5", "--data-dir", dataDir], NoHome);

        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.True(File.Exists(Path.Combine(dataDir, "preferences.json")));
    }
}
