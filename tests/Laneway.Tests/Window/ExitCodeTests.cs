/*
 * Starts the game with both display variables set to null and checks the exit code, and that
 * stderr holds a single line naming the relevant option and ending in a full stop.
 */
namespace Laneway.Tests.Window;

public sealed class ExitCodeTests
{
    [Theory]
    [InlineData("", 1, "--headless")]
    [InlineData("--screenshot x.png", 1, "--headless")]
    [InlineData("--bogus", 2, "--bogus")]
    public void Game_WithoutADisplay_ExitsWithOneSentence(string line, int expectedCode, string mentioned)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        // Removing empty entries turns the empty case into no arguments at all, instead of one
        // empty argument.
        var run = GameProcess.RunGame(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), env);

        Assert.Equal(expectedCode, run.ExitCode);
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(mentioned, lines[0]);
        Assert.EndsWith(".", lines[0].TrimEnd());
    }
}
