using System.Text.Json;
using Laneway.Platform.Audio;
using Laneway.Platform.Tests.Audio;
using Laneway.App;

namespace Laneway.Tests.Window;

/// <summary>The sound server goes away in the middle of a windowed run: the game says so once, goes on, hears the server come back, and always exits.</summary>
public sealed class SoundServerLossTests
{
    const int Sigkill = 9, Sigterm = 15;

    // Each row costs about 10 s: Xvfb, PulseAudio and the game start, and the game runs while the server is ended
    // (15 lets it shut down, 9 does not). Before the fix every row hung at exit for good.
    [SoundServerTheory]
    [InlineData(Sigterm, false)]
    [InlineData(Sigkill, false)]
    [InlineData(Sigterm, true)]
    [InlineData(Sigkill, true)]
    public void Game_SaysSoOnce_GetsItsSoundBack_AndExits_WhenTheSoundServerIsEnded(int signal, bool comesBack)
    {
        using var display = VirtualDisplay.Start("640x360x24");
        using var sound = new PrivateSoundServer();
        sound.Start();
        string dir = Directory.CreateTempSubdirectory("laneway-server-loss-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            using var game = RunningGame.Start(
                new[] { "--windowed", "640x360", "--scene", "1", "--no-traffic", "--report-frames", "--data-dir", data },
                new Dictionary<string, string?>
                {
                    ["DISPLAY"] = display.Name,
                    ["XAUTHORITY"] = null,
                    ["PULSE_SERVER"] = sound.Address,
                    ["PULSE_SINK"] = PrivateSoundServer.Sink,
                    ["XDG_DATA_HOME"] = dir,
                });
            Assert.True(game.WaitUntil(() => sound.SinkInputs() > 0, 60_000), "the game never played into the sound server; stderr:\n" + game.StdErr);
            // A stream the server sees may still be a start the device gives up (a busy server, tried again): the game's
            // log says when its device is open.
            string log = Path.Combine(data, GameName.LogFile);
            Assert.True(game.WaitUntil(() => LogSays(log, "sound: the device is open"), 60_000), "the game's log never said its sound device was open; stderr:\n" + game.StdErr);

            sound.Kill(signal);
            if (comesBack)
            {
                Assert.True(game.WaitUntil(() => game.StdErr.Contains(AudioSystem.LostNotice), 60_000),
                    "the game never told that its sound server went away; stderr:\n" + game.StdErr);
                sound.Start();
                Assert.True(game.WaitUntil(() => sound.SinkInputs() > 0, 60_000), "the game's sound never came back; stderr:\n" + game.StdErr);
                // The server sees the stream as the device opens; the game tells its log once it plays into it.
                Assert.True(game.WaitUntil(() => LogSays(log, "sound is back"), 60_000), "the game's log never said its sound was back");
            }

            // Asked to quit with the server gone (or back), the game exits and prints its frame report (asked at once, it
            // may still be starting, with no frame shown yet).
            game.Signal(Sigterm);
            Assert.True(game.WaitForExit(20_000), "the game did not exit within 20 s of being asked to");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StdErr}");
            var report = game.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
            Assert.True(JsonDocument.Parse(report).RootElement.GetProperty("frames").GetInt32() >= (comesBack ? 1 : 0), "stdout was:\n" + game.StdOut);

            // One notice and nothing else on the console: none when the game was asked to quit before it noticed.
            var lines = game.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.All(l => l == AudioSystem.LostNotice) && lines.Length <= 1 && (!comesBack || lines.Length == 1), "stderr was:\n" + game.StdErr);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static bool LogSays(string log, string words)
    {
        try
        {
            return File.Exists(log) && File.ReadAllText(log).Contains(words, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // Being written: asked again on the next poll.
            return false;
        }
    }
}
