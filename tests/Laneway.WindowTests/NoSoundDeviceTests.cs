using Laneway.Tests.Support;

namespace Laneway.Tests.Window;

public sealed class NoSoundDeviceTests
{
    // No sound server to reach and an ALSA with no devices at all: the sound library's search fails everywhere,
    // and every line it would print on the way must stay off the player's terminal.
    [XvfbFact]
    public void Game_WithoutASoundDevice_SaysOnlyItsOwnSentence()
    {
        using var display = VirtualDisplay.Start("640x480x24");
        string dir = Path.Combine(Path.GetTempPath(), "laneway-nosound-" + Guid.NewGuid().ToString("N"));
        string emptyAlsa = Path.Combine(dir, "alsa.conf");
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(emptyAlsa, "");
            var env = new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                ["XAUTHORITY"] = null,
                ["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "no-server"),
                ["ALSA_CONFIG_PATH"] = emptyAlsa,
            };
            var run = GameProcess.RunGame(new[] { "--screenshot", Path.Combine(dir, "shot.png"), "--frames", "2", "--data-dir", Path.Combine(dir, "data") }, env);

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
            var lines = run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1 && lines[0].StartsWith("Sound is off", StringComparison.Ordinal), "stderr was:\n" + run.StdErr);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
