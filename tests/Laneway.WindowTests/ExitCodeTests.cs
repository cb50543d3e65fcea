/*
 * Starts the game as a separate process in situations where it cannot run and checks how it gives
 * up: by exit code, and by one line on standard error that names the cause. The first test needs
 * no X server, while the other two start a virtual display without GLX or with an old OpenGL
 * version. The checks look for fragments of the message, so rewording it in the game can fail
 * them.
 */
using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

public sealed class ExitCodeTests
{
    [Theory]
    [InlineData("", "", 1, "--headless")]
    [InlineData("--screenshot x.png", "", 1, "--headless")]
    // A display that does not answer must not crash the window library.
    [InlineData("--screenshot x.png", ":987", 1, "does not answer")]
    [InlineData("--bogus", "", 2, "--bogus")]
    public void Game_WithoutAUsableDisplay_ExitsWithOneSentence(string line, string display, int expectedCode, string mentioned)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Length == 0 ? null : display, ["WAYLAND_DISPLAY"] = null };
        // Dropping empty entries turns the line "" into no arguments; a plain Split would pass one
        // empty argument.
        var run = GameProcess.RunGame(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), env);

        Assert.Equal(expectedCode, run.ExitCode);
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(mentioned, lines[0]);
        Assert.EndsWith(".", lines[0].TrimEnd());
    }

    [XvfbFact]
    public void Game_OnADisplayWithoutOpenGl_ExitsWithOneSentence()
    {
        // The display answers but offers no GLX, so the failure comes at OpenGL and not at
        // connecting.
        using var display = VirtualDisplay.Start("640x480x24", "-extension", "GLX");
        var run = GameProcess.RunGame(new[] { "--screenshot", "x.png" }, new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null });

        Assert.Equal(1, run.ExitCode);
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("OpenGL", lines[0]);
    }

    // A driver older than OpenGL 3.3 used to crash the window library on a missing GL call before any message.
    [XvfbTheory]
    [InlineData("3.0")]
    [InlineData("2.1")]
    public void Game_OnAnOldOpenGl_ExitsWithOneSentence(string version)
    {
        using var display = VirtualDisplay.Start("640x480x24");
        // Mesa reports the version given here, so a current driver can play an old one.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null, ["MESA_GL_VERSION_OVERRIDE"] = version };
        var run = GameProcess.RunGame(new[] { "--screenshot", Path.Combine(Path.GetTempPath(), $"laneway-old-gl-{Guid.NewGuid():N}.png") }, env);

        Assert.Equal(1, run.ExitCode);
        var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("OpenGL 3.3", lines[0]);
    }
}
